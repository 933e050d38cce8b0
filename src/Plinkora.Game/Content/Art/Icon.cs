namespace Plinkora.Game.Content.Art;

/// <summary>The glyphs of round buttons and markers.</summary>
public enum Icon
{
    SoundOn,
    SoundOff,
    MusicOn,
    MusicOff,
    Pause,
    Play,
    Home,
    Restart,
    Next,
    Swap,
    Share,
    Star,
    Lock,
    Privacy,
    Close,
    Options,
}
