namespace Plinkora.Platform.Overlays;

/// <summary>What the stand-ins show right now, for tests that tap their buttons.</summary>
public static class StandInScreen
{
    /// <summary>The full-screen ad or form on top, or null.</summary>
    public static StandInView? Overlay => StandIns.Context.Stage.Overlay;

    /// <summary>The banner on screen, or null when none is loaded and shown.</summary>
    public static StandInView? Banner => StandIns.Context.Stage.VisibleBanner;

    /// <summary>Whether the full-screen view takes presses yet (a moment after it opened, with no press left from before).</summary>
    public static bool OverlayTakesPresses => StandIns.Context.Stage.OverlayTakesPresses;
}
