using System.Globalization;
using Morvex;
using Plinkora.Engine;
using Plinkora.Engine.App;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.UI;
using Plinkora.Game.Settings;

/// <summary>
/// The Options card, opened from the menu and from the pause panel: the music and effects volumes (heard as they
/// move), the aim help, reduced motion and full screen. Every choice is stored the moment it changes. While the card
/// is open the back key (Escape, the pad's B) closes it and goes no further, so the screen under it stays as it was.
/// </summary>
public sealed class OptionsCard : Behaviour, IInputFilter
{
    public VolumeSlider? music;
    public VolumeSlider? effects;
    public UIText? musicLabel;
    public UIText? effectsLabel;
    public UIText? aimHelpValue;
    public UIText? arcadeLandingValue;
    public UIText? reducedMotionValue;
    public UIText? fullScreenValue;
    public KeysCard? keys;

    /// <summary>Runs after the card closed (the pause panel under it gets its focus back, say).</summary>
    public Action? Closed;

    public bool IsOpen => gameObject.activeSelf;

    public override void Awake()
    {
        if (music is not null)
        {
            music.Changed = MusicChanged;
        }
        if (effects is not null)
        {
            effects.Changed = EffectsChanged;
        }
    }

    public override void OnEnable()
    {
        Runtime.Current.AddInputFilter(this);
        Refresh();
    }

    public override void OnDisable() => Runtime.Current.RemoveInputFilter(this);

    public override void OnDestroy() => Runtime.Current.RemoveInputFilter(this);

    public void Filter(InputFrame frame)
    {
        // The keys card over this one takes the back key itself (it may be waiting for a key).
        if (frame.BackKeyDown && !(keys is not null && keys.IsOpen))
        {
            frame.BackKeyDown = false;
            Close();
        }
    }

    public void Open()
    {
        Click();
        gameObject.SetActive(true);
    }

    public void OpenKeys() => keys?.Open();

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        keys?.gameObject.SetActive(false);
        Click();
        gameObject.SetActive(false);
        Closed?.Invoke();
    }

    public void MusicDown() => music?.Nudge(-1);

    public void MusicUp() => music?.Nudge(1);

    public void EffectsDown() => effects?.Nudge(-1);

    public void EffectsUp() => effects?.Nudge(1);

    public void CycleAimHelp()
    {
        GameSettings.LevelAimHelp.Cycle();
        Click();
        Refresh();
    }

    public void ToggleArcadeLanding() => Toggle(GameSettings.ArcadeLanding);

    public void ToggleReducedMotion() => Toggle(GameSettings.ReducedMotion);

    public void ToggleFullScreen()
    {
        var on = !Application.fullScreen;
        Application.fullScreen = on;
        GameSettings.FullScreen.Set(on ? 1 : 0);
        Click();
        Refresh(on);
    }

    /// <summary>Shows every stored choice.</summary>
    public void Refresh() => Refresh(Application.fullScreen);

    private void Refresh(bool fullScreen)
    {
        music?.Show();
        effects?.Show();
        SetText(musicLabel, "Music " + Percent(GameSettings.MusicVolume));
        SetText(effectsLabel, "Effects " + Percent(GameSettings.EffectsVolume));
        SetText(aimHelpValue, AimHelpName((AimHelp)GameSettings.LevelAimHelp.Value));
        SetText(arcadeLandingValue, OnOff(GameSettings.ArcadeLanding.IsOn));
        SetText(reducedMotionValue, OnOff(GameSettings.ReducedMotion.IsOn));
        SetText(fullScreenValue, OnOff(fullScreen));
    }

    public static string AimHelpName(AimHelp help) => help switch
    {
        AimHelp.Guide => "Guide",
        AimHelp.GuideAndLanding => "Guide + landing",
        _ => "Off",
    };

    private void MusicChanged(int value)
    {
        SingletonSound.instance?.ApplyStoredVolumes();
        Refresh();
    }

    private void EffectsChanged(int value)
    {
        SingletonSound.instance?.ApplyStoredVolumes();
        // The click is the effects' own sound: the player hears the new level as the bar moves.
        Click();
        Refresh();
    }

    private void Toggle(Setting setting)
    {
        setting.Set(setting.IsOn ? 0 : 1);
        Click();
        Refresh();
    }

    private static string Percent(Setting setting) => setting.Value.ToString(CultureInfo.InvariantCulture) + " %";

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static void SetText(UIText? label, string text)
    {
        if (label is not null && label.text != text)
        {
            label.text = text;
        }
    }

    private static void Click() => SingletonSound.instance?.playSoundClick();
}
