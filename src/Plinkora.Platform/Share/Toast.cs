using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;
using Plinkora.Platform.Overlays;

namespace Plinkora.Platform.Share;

/// <summary>
/// A short message near the bottom of the screen that fades away by itself, like a phone's toast. It draws over
/// everything, takes no presses, outlives scene changes (a share may be followed at once by a scene change) and
/// counts real time, so a paused game does not freeze it.
/// </summary>
public sealed class Toast : Behaviour
{
    /// <summary>Fully shown for this long…</summary>
    public const float HoldSeconds = 1.6f;

    /// <summary>…then fading out over this long.</summary>
    public const float FadeSeconds = 0.4f;

    /// <summary>Above the game's UI, the loading overlay and the ad stand-ins.</summary>
    public const int SortOrder = 30200;

    // Each run (a window, a test host) has its own toast.
    private static readonly RunLocal<Toast?> s_toast = new();

    private UIRect? _rect;
    private UIText? _label;
    private float _age;

    private static Toast? s_current
    {
        get => s_toast.Value;
        set => s_toast.Value = value;
    }

    /// <summary>The toast of this run, while it is on screen.</summary>
    public static Toast? Showing => Exists(s_current) && s_current.gameObject.activeSelf ? s_current : null;

    public string Text => _label?.text ?? "";

    /// <summary>How much of the toast shows, 1 while held, down to 0 as it fades.</summary>
    public float Opacity => _rect?.alpha ?? 0f;

    /// <summary>Shows a message from its start (a new message replaces the one on screen).</summary>
    public static Toast Show(string message)
    {
        if (!Exists(s_current))
        {
            s_current = Build();
        }
        var toast = s_current;
        toast._label!.text = message;
        toast._age = 0f;
        toast._rect!.alpha = 1f;
        toast.gameObject.SetActive(true);
        return toast;
    }

    public override void Update()
    {
        _age += Time.unscaledDeltaTime;
        if (_age >= HoldSeconds + FadeSeconds)
        {
            gameObject.SetActive(false);
            return;
        }
        _rect!.alpha = _age <= HoldSeconds ? 1f : 1f - (_age - HoldSeconds) / FadeSeconds;
    }

    private static Toast Build()
    {
        var root = new GameObject("Toast");
        var rect = root.AddComponent<UIRect>().Set(0f, 0f, UIWorld.CanvasWidth, UIWorld.CanvasHeight);
        rect.sortOrder = SortOrder;
        const float width = 320f;
        const float height = 56f;
        var pill = Widgets.Panel(root.transform, "Pill", (UIWorld.CanvasWidth - width) / 2f, 620f, width, height, Palette.Strip, takesPresses: false);
        var label = Widgets.Label(pill.transform, "Message", 0f, 0f, width, height, "", 24f, Palette.Card);
        var toast = root.AddComponent<Toast>();
        toast._rect = rect;
        toast._label = label;
        SceneManager.DontDestroyOnLoad(root);
        return toast;
    }
}
