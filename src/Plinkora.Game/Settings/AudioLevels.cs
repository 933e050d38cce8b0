using Morvex;
using Plinkora.Engine.Storage;

namespace Plinkora.Game.Settings;

/// <summary>
/// What a source is played at: the stored on/off switch (0 or 1, as it always was) times the volume the player chose.
/// The volume is a straight amplitude factor, so 50 % is half the amplitude: 6 dB down.
/// </summary>
public static class AudioLevels
{
    /// <summary>The music's gain for the switch value <paramref name="musicSwitch"/>.</summary>
    public static float Music(int musicSwitch) => Switch(musicSwitch) * GameSettings.MusicVolume.Value / 100f;

    /// <summary>The effects' gain for the switch value <paramref name="soundSwitch"/>.</summary>
    public static float Effects(int soundSwitch) => Switch(soundSwitch) * GameSettings.EffectsVolume.Value / 100f;

    /// <summary>The effects' gain as stored now.</summary>
    public static float Effects() => Effects(PlayerPrefs.GetInt(DataGame.sound));

    // A source's volume was always the stored value held to 0…1: any other non-zero value plays at full.
    private static float Switch(int value) => Math.Clamp(value, 0, 1);
}
