namespace Plinkora.Game.Settings;

/// <summary>
/// The choices of the Options card, each under a key of its own beside the sound and music switches (whose keys and
/// meaning stay as they were: the volumes are heard only while their switch is on).
/// </summary>
public static class GameSettings
{
    /// <summary>Percent of full volume for the music tracks, in steps of 10.</summary>
    public static readonly Setting MusicVolume = new("musicvolume", 0, 100, 100, 10);

    /// <summary>Percent of full volume for every sound effect and the menu's click and lose sounds.</summary>
    public static readonly Setting EffectsVolume = new("soundvolume", 0, 100, 100, 10);

    /// <summary>Level mode's aim help: <see cref="AimHelp"/>.</summary>
    public static readonly Setting LevelAimHelp = new("aimhelp", (int)AimHelp.Off, (int)AimHelp.GuideAndLanding, (int)AimHelp.Off);

    /// <summary>1 shows arcade's landing ghost beside its guide line.</summary>
    public static readonly Setting ArcadeLanding = new("arcadelanding", 0, 1, 0);

    /// <summary>1 keeps the screen still: no shake, no tremble, no bobbing.</summary>
    public static readonly Setting ReducedMotion = new("reducedmotion", 0, 1, 0);

    /// <summary>1 opens the window full screen.</summary>
    public static readonly Setting FullScreen = new("fullscreen", 0, 1, 0);

    private static readonly Setting[] s_all =
        [MusicVolume, EffectsVolume, LevelAimHelp, ArcadeLanding, ReducedMotion, FullScreen];

    /// <summary>Whether <paramref name="key"/> belongs to one of the Options card's choices (all whole numbers).</summary>
    public static bool IsSettingKey(string key)
    {
        foreach (var setting in s_all)
        {
            if (setting.Key == key)
            {
                return true;
            }
        }
        return Plinkora.Game.Controls.KeyBindings.IsBindingKey(key);
    }
}

/// <summary>How much level mode helps the aim.</summary>
public enum AimHelp
{
    /// <summary>No help, as level mode has always played.</summary>
    Off = 0,

    /// <summary>The guide line arcade shows.</summary>
    Guide = 1,

    /// <summary>The guide line and a faint bubble in the cell the shot will park in.</summary>
    GuideAndLanding = 2,
}
