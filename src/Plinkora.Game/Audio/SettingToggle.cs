using Plinkora.Engine.Storage;

namespace Morvex;

/// <summary>
/// The sound and music buttons of the menu and of the play HUD share one rule: whatever was stored, the new value
/// is 0 or 1, the player hears the change at once, and the button shows the matching picture.
/// </summary>
public static class SettingToggle
{
    /// <summary>Index of the "on" picture among a toggle button's two pictures.</summary>
    public const int OnPicture = 0;

    /// <summary>Index of the "off" picture.</summary>
    public const int OffPicture = 1;

    /// <summary>Flips the stored sound switch and answers the picture to show.</summary>
    public static int ToggleSound()
    {
        var value = Flip(DataGame.sound);
        SingletonSound.instance?.SetVolumeSound(value);
        PlayerPrefs.SetInt(DataGame.sound, value);
        return PictureFor(value);
    }

    /// <summary>Flips the stored music switch and answers the picture to show.</summary>
    public static int ToggleMusic()
    {
        var value = Flip(DataGame.music);
        SingletonSound.instance?.SetVolumeMusic(value);
        PlayerPrefs.SetInt(DataGame.music, value);
        return PictureFor(value);
    }

    /// <summary>The picture for a stored switch value: any non-zero value counts as on.</summary>
    public static int PictureFor(int storedValue) => storedValue != 0 ? OnPicture : OffPicture;

    private static int Flip(string key) => PlayerPrefs.GetInt(key) != 0 ? 0 : 1;
}
