using Plinkora.Engine.Rendering;

namespace Plinkora.Platform.Overlays;

/// <summary>The stand-ins' few colours: neutral greys and one blue, so nobody takes them for the game's own art.</summary>
internal static class Palette
{
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.78f);
    public static readonly Color Card = new(0.97f, 0.97f, 0.98f, 1f);
    public static readonly Color Header = new(0.16f, 0.38f, 0.82f, 1f);
    public static readonly Color Ink = new(0.13f, 0.14f, 0.17f, 1f);
    public static readonly Color Muted = new(0.42f, 0.44f, 0.50f, 1f);
    public static readonly Color Strip = new(0.11f, 0.12f, 0.15f, 0.96f);
    public static readonly Color Badge = new(1f, 0.80f, 0.18f, 1f);
    public static readonly Color Primary = new(0.16f, 0.38f, 0.82f, 1f);
    public static readonly Color Secondary = new(0.84f, 0.86f, 0.90f, 1f);
}
