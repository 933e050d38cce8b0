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

    /// <summary>The pill's widest, with a margin to the screen's edges, and its narrowest.</summary>
    public const float MaxWidth = 460f;
    public const float MinWidth = 320f;
    public const float FontSize = 24f;

    // No font metrics here: an average letter of the window's sans font is about half the font size wide.
    private const float LetterWidth = 0.5f;
    private const float Padding = 40f;

    private UIRect? _rect;
    private UIRect? _pill;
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
        toast.Fit(message);
        toast._age = 0f;
        toast._rect!.alpha = 1f;
        toast.gameObject.SetActive(true);
        return toast;
    }

    /// <summary>Takes <paramref name="message"/> off the screen at once; a different message showing now stays.</summary>
    public static void Dismiss(string message)
    {
        if (Showing is { } toast && toast.Text == message)
        {
            toast.gameObject.SetActive(false);
        }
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

    /// <summary>Sizes the pill to the message; a message too long for the widest pill gets a smaller letter.</summary>
    private void Fit(string message)
    {
        var text = message.Length * FontSize * LetterWidth;
        var size = FontSize;
        if (text + Padding > MaxWidth)
        {
            size = (MaxWidth - Padding) / (message.Length * LetterWidth);
            text = MaxWidth - Padding;
        }
        var width = Math.Clamp(text + Padding, MinWidth, MaxWidth);
        _pill!.x = (Runtime.Current.UI.CanvasWidth - width) / 2f;
        _pill.width = width;
        _label!.Rect!.width = width;
        _label.fontSize = size;
    }

    private static Toast Build()
    {
        var root = new GameObject("Toast");
        var rect = root.AddComponent<UIRect>().Set(0f, 0f, Runtime.Current.UI.CanvasWidth, Runtime.Current.UI.CanvasHeight);
        rect.sortOrder = SortOrder;
        const float width = MinWidth;
        const float height = 56f;
        var pill = Widgets.Panel(root.transform, "Pill", (Runtime.Current.UI.CanvasWidth - width) / 2f, 620f, width, height, Palette.Strip, takesPresses: false);
        var label = Widgets.Label(pill.transform, "Message", 0f, 0f, width, height, "", FontSize, Palette.Card);
        var toast = root.AddComponent<Toast>();
        toast._rect = rect;
        toast._pill = pill.GetComponent<UIRect>();
        toast._label = label;
        SceneManager.DontDestroyOnLoad(root);
        return toast;
    }
}
