namespace Plinkora.Desktop.Options;

/// <summary>How this run of the window was asked to start, from the command line.</summary>
internal sealed record LaunchOptions
{
    /// <summary>The game's random seed; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The preferences file; null uses the per-user default. The log goes next to it.</summary>
    public string? PreferencesPath { get; init; }

    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last drawn frame here as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Mute { get; init; }

    public bool NoVsync { get; init; }

    /// <summary>The pace setting, frames per second; null keeps the default.</summary>
    public int? Fps { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>A TrueType font for the UI text; null looks for the system's sans font.</summary>
    public string? FontPath { get; init; }

    /// <summary>The scene to open; null opens the game's menu, or the showcase while the game has none.</summary>
    public string? Scene { get; init; }

    /// <summary>Who plays the versus scene's two sides; null lets its setup card ask.</summary>
    public Plinkora.Game.Versus.PlayerKind[]? Players { get; init; }

    /// <summary>The level to start at, for the game's level scene.</summary>
    public int? Level { get; init; }

    /// <summary>A level pack to play from instead of the shipped levels; null plays the shipped ones.</summary>
    public string? LevelsPath { get; init; }

    /// <summary>The window's client size; null opens it at the design size (smaller on a small screen).</summary>
    public WindowSize? Size { get; init; }

    /// <summary>How the test ad network answers; null when not asked for (see <see cref="PlatformLaunch.Settings"/>).</summary>
    public Plinkora.Platform.AdsMode? Ads { get; init; }

    /// <summary>How the test consent service answers; null when not asked for.</summary>
    public Plinkora.Platform.ConsentMode? Consent { get; init; }

    /// <summary>Whether the terminal shows every log line; without it, warnings and errors only.</summary>
    public bool Verbose { get; init; }
}
