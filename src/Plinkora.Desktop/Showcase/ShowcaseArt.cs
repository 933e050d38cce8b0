using System.Numerics;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Rendering;

namespace Plinkora.Desktop.Showcase;

/// <summary>
/// Pictures for the showcase, painted in code: shaded balls, a soft dot, a rounded button face and a gradient bar.
/// Transparent pixels carry their neighbour's colour, so bilinear filtering leaves no dark fringe at the edges.
/// </summary>
internal static class ShowcaseArt
{
    /// <summary>A light ball with a band and an off-centre highlight (so its rotation shows), for tinting.</summary>
    public static Sprite Ball(string name, int diameter)
    {
        var pixels = new byte[diameter * diameter * 4];
        var r = diameter * 0.5f;
        var highlight = new Vector2(-0.38f, -0.4f) * r;
        for (var y = 0; y < diameter; y++)
        {
            for (var x = 0; x < diameter; x++)
            {
                var p = new Vector2(x + 0.5f - r, y + 0.5f - r);
                var d = p.Length();
                var coverage = Math.Clamp(r - d + 0.5f, 0f, 1f);
                var depth = 1f - Math.Clamp(d / r, 0f, 1f);
                var shade = 0.55f + 0.45f * MathF.Sqrt(depth);
                var glow = MathF.Max(0f, 1f - Vector2.Distance(p, highlight) / (0.45f * r));
                var band = MathF.Abs(p.Y - 0.18f * r) < 0.12f * r ? 0.25f : 0f;
                var v = Math.Clamp(shade + band + glow * glow * 0.6f, 0f, 1f);
                Put(pixels, diameter, x, y, v, v, v, coverage);
            }
        }
        return new Sprite(name, diameter, diameter, pixels);
    }

    /// <summary>A soft round dot (the aiming guide's).</summary>
    public static Sprite Dot(string name, int diameter)
    {
        var pixels = new byte[diameter * diameter * 4];
        var r = diameter * 0.5f;
        for (var y = 0; y < diameter; y++)
        {
            for (var x = 0; x < diameter; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                var a = Math.Clamp((r - d) / (0.5f * r), 0f, 1f);
                Put(pixels, diameter, x, y, 1f, 1f, 1f, a);
            }
        }
        return new Sprite(name, diameter, diameter, pixels);
    }

    /// <summary>A rounded rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Sprite Panel(string name, int width, int height, float radius, Color top, Color bottom)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var c = Mix(top, bottom, y / (float)Math.Max(1, height - 1));
            for (var x = 0; x < width; x++)
            {
                Put(pixels, width, x, y, c.r, c.g, c.b, c.a * RoundedCoverage(x, y, width, height, radius));
            }
        }
        return new Sprite(name, width, height, pixels);
    }

    /// <summary>A rounded bar shaded from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public static Sprite Bar(string name, int width, int height, Color left, Color right)
    {
        var pixels = new byte[width * height * 4];
        for (var x = 0; x < width; x++)
        {
            var c = Mix(left, right, x / (float)Math.Max(1, width - 1));
            for (var y = 0; y < height; y++)
            {
                var lit = 1f - 0.25f * MathF.Abs(y / (float)Math.Max(1, height - 1) - 0.3f);
                Put(pixels, width, x, y, c.r * lit, c.g * lit, c.b * lit, c.a * RoundedCoverage(x, y, width, height, height * 0.5f));
            }
        }
        return new Sprite(name, width, height, pixels);
    }

    /// <summary>A short soft tick (a sine that dies away), for the button.</summary>
    public static AudioClip Tick(string name, float seconds = 0.06f, float frequency = 880f, int rate = 44100)
    {
        var samples = new short[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var envelope = 1f - i / (float)samples.Length;
            samples[i] = (short)(MathF.Sin(2f * MathF.PI * frequency * t) * envelope * envelope * 9000f);
        }
        return new AudioClip(name, samples, rate);
    }

    private static float RoundedCoverage(int x, int y, int width, int height, float radius)
    {
        var px = x + 0.5f;
        var py = y + 0.5f;
        var cx = Math.Clamp(px, radius, width - radius);
        var cy = Math.Clamp(py, radius, height - radius);
        var d = Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy));
        return Math.Clamp(radius - d + 0.5f, 0f, 1f);
    }

    private static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    private static void Put(byte[] pixels, int width, int x, int y, float r, float g, float b, float a)
    {
        var i = (y * width + x) * 4;
        pixels[i] = ToByte(r);
        pixels[i + 1] = ToByte(g);
        pixels[i + 2] = ToByte(b);
        pixels[i + 3] = ToByte(a);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
