using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>Colour arithmetic for building palettes: hex codes, mixing, lighter and deeper shades.</summary>
internal static class Tones
{
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color Mix(Color a, Color b, float t) =>
        new(a.r + ((b.r - a.r) * t), a.g + ((b.g - a.g) * t), a.b + ((b.b - a.b) * t), a.a + ((b.a - a.a) * t));

    /// <summary>Mixes as light does: a half-way point between red and clear is half-transparent red, not dark.</summary>
    public static Color MixPremultiplied(Color a, Color b, float t)
    {
        float alpha = a.a + ((b.a - a.a) * t);
        if (alpha <= 1e-6f)
        {
            return Mix(a, b, t).WithAlpha(0f);
        }
        float r = (a.r * a.a) + (((b.r * b.a) - (a.r * a.a)) * t);
        float g = (a.g * a.a) + (((b.g * b.a) - (a.g * a.a)) * t);
        float bl = (a.b * a.a) + (((b.b * b.a) - (a.b * a.a)) * t);
        return new Color(r / alpha, g / alpha, bl / alpha, alpha);
    }

    public static Color Lighter(Color c, float t) => Mix(c, Color.White.WithAlpha(c.a), t);

    /// <summary>
    /// Darkens by raising each channel to a power, which keeps the hue rich instead of muddy (mixing with black
    /// greys a saturated colour out).
    /// </summary>
    public static Color Deeper(Color c, float amount)
    {
        float p = 1f + amount;
        float k = 1f - (amount * 0.25f);
        return new Color(MathF.Pow(c.r, p) * k, MathF.Pow(c.g, p) * k, MathF.Pow(c.b, p) * k, c.a);
    }
}
