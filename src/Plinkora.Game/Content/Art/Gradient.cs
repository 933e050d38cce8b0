using System.Runtime.CompilerServices;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// Colour stops along 0…1, read through a 256-entry table so a gradient costs one lookup per pixel.
/// Colours are mixed with premultiplied alpha, so a fade to transparent never turns grey.
/// </summary>
internal sealed class Gradient
{
    private const int Steps = 256;
    private readonly Color[] _table = new Color[Steps];

    /// <param name="stops">Pairs of position (0…1, increasing) and colour.</param>
    public Gradient(params (float at, Color color)[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("A gradient needs a stop.", nameof(stops));
        }
        for (int i = 0; i < Steps; i++)
        {
            _table[i] = Sample(stops, i / (float)(Steps - 1));
        }
    }

    public static Gradient Of(Color from, Color to) => new((0f, from), (1f, to));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color At(float t)
    {
        int i = (int)((Math.Clamp(t, 0f, 1f) * (Steps - 1)) + 0.5f);
        return _table[i];
    }

    private static Color Sample((float at, Color color)[] stops, float t)
    {
        if (t <= stops[0].at)
        {
            return stops[0].color;
        }
        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].at)
            {
                var (a0, c0) = stops[i - 1];
                var (a1, c1) = stops[i];
                float f = a1 > a0 ? (t - a0) / (a1 - a0) : 1f;
                return Tones.MixPremultiplied(c0, c1, f);
            }
        }
        return stops[^1].color;
    }
}
