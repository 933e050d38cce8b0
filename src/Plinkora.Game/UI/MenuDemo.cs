using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Timing;
using Plinkora.Game.Scenes;
using Plinkora.Game.Versus;

namespace Plinkora.Game.UI;

/// <summary>
/// Shows the game off when nobody plays: after <see cref="IdleSeconds"/> on the bare menu (no panel, map or card open)
/// without a key, click, wheel or back press, it starts a computer-against-computer versus match labelled "Demo". The
/// demo ends at the first input and comes back to the menu as it was (the same backdrop).
/// </summary>
public sealed class MenuDemo : Behaviour, IInputFilter
{
    public const float IdleSeconds = 60f;

    /// <summary>The demo's players: the strongest computer against the middle one, so the boards change quickly.</summary>
    public static readonly PlayerKind[] Players = [PlayerKind.CpuHard, PlayerKind.CpuMedium];

    public UIGameStart? menu;

    public BackgroundRandom? backdrop;

    private bool _input;
    private bool _started;

    /// <summary>Seconds the bare menu has had no input.</summary>
    public float Idle { get; private set; }

    public override void OnEnable() => Runtime.Current.AddInputFilter(this);

    public override void OnDisable() => Runtime.Current.RemoveInputFilter(this);

    public override void OnDestroy() => Runtime.Current.RemoveInputFilter(this);

    public void Filter(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        _input |= frame.KeysPressed != 0 || frame.KeysHeld != 0 || frame.Touches.Count > 0 || frame.BackKeyDown || frame.Wheel != 0f
            || frame.PadHeld != 0 || frame.PadStickX != 0f || frame.SecondPad.Held != 0 || frame.SecondPad.StickX != 0f;
    }

    public override void Update()
    {
        if (_input || menu is null || !menu.IsBare)
        {
            _input = false;
            Idle = 0f;
            return;
        }
        Idle += Time.unscaledDeltaTime;
        if (Idle >= IdleSeconds && !_started)
        {
            _started = true;
            VersusSetup.Launched = Players;
            VersusSetup.Demo = true;
            BackgroundRandom.Kept = backdrop?.Chosen ?? -1;
            UIAllGame.s_Instance?.panelLoading?.LoadSceneAsync(SceneNames.Versus);
        }
    }
}
