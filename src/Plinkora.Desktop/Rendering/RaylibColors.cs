using Plinkora.Engine.Rendering;

namespace Plinkora.Desktop.Rendering;

/// <summary>The engine's 0…1 colours as raylib's bytes.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color From(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/> (a fading panel).</summary>
    public static Raylib_cs.Color From(Color c, float alpha) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    /// <summary>The colour darkened by <paramref name="shade"/> (0…1) with its alpha times <paramref name="alpha"/>.</summary>
    public static Raylib_cs.Color Shaded(Color c, float shade, float alpha)
        => new(ToByte(c.r * shade), ToByte(c.g * shade), ToByte(c.b * shade), ToByte(c.a * alpha));

    public static Color Lerp(Color a, Color b, float t)
        => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
