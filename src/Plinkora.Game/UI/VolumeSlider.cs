using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.UI;
using Plinkora.Game.Settings;

/// <summary>
/// A volume bar of the Options card: pressing or dragging on it sets the volume under the pointer, in steps of the
/// setting's. Each change is stored and handed to <see cref="Changed"/> at once, so the player hears it while the
/// bar moves. The keys and the pad reach the same setting through the card's − and + buttons.
/// </summary>
public sealed class VolumeSlider : Behaviour
{
    public Setting? setting;
    public UIImage? fill;
    public UIButton? bar;

    /// <summary>Called with the stored value whenever it changes.</summary>
    public Action<int>? Changed;

    public override void Update()
    {
        if (setting is null || bar is null || !bar.isPressed)
        {
            return;
        }
        var rect = bar.GetComponent<UIRect>()!.CanvasRect;
        var pointer = Input.mousePosition;
        var (x, _) = UIWorld.ScreenToCanvas(pointer.X, pointer.Y, Plinkora.Engine.Input.Screen.width, Plinkora.Engine.Input.Screen.height);
        var share = rect.width > 0f ? (x - rect.x) / rect.width : 0f;
        // The nearest step: a press in the right half of a step's span goes to the step above.
        var span = setting.Max - setting.Min;
        var value = setting.Min + (int)MathF.Round(Math.Clamp(share, 0f, 1f) * span / setting.Step) * setting.Step;
        Set(value);
    }

    /// <summary>Stores <paramref name="value"/> if it differs from what is stored, and tells the card.</summary>
    public void Set(int value)
    {
        if (setting is null || value == setting.Value)
        {
            return;
        }
        Changed?.Invoke(setting.Set(value));
        Show();
    }

    /// <summary>Moves by whole steps (the − and + buttons).</summary>
    public void Nudge(int steps)
    {
        if (setting is not null)
        {
            Set(Math.Clamp(setting.Value + steps * setting.Step, setting.Min, setting.Max));
        }
    }

    public void Show()
    {
        if (setting is not null && fill is not null)
        {
            fill.fillAmount = (setting.Value - setting.Min) / (float)(setting.Max - setting.Min);
        }
    }
}
