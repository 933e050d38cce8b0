using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// How much of a pixel a drawing operation covers, from the shape's distance there. Besides the value it
/// names the distances beyond which the answer stops changing, so a row can be crossed in leaps.
/// </summary>
internal readonly struct Coverage
{
    private readonly Kind _kind;
    private readonly float _size;

    private Coverage(Kind kind, float size, float zeroFrom, float steadyBelow, float steadyValue)
    {
        _kind = kind;
        _size = size;
        ZeroFrom = zeroFrom;
        SteadyBelow = steadyBelow;
        SteadyValue = steadyValue;
    }

    private enum Kind
    {
        Edge,
        Glow,
        Shade,
    }

    /// <summary>At this distance and beyond, nothing is covered.</summary>
    public float ZeroFrom { get; }

    /// <summary>At this distance and below, coverage is <see cref="SteadyValue"/>.</summary>
    public float SteadyBelow { get; }

    public float SteadyValue { get; }

    /// <summary>A filled shape whose rim ramps over <paramref name="softness"/> pixels (1 = anti-aliased).</summary>
    public static Coverage Edge(float softness) => new(Kind.Edge, softness, softness * 0.5f, -softness * 0.5f, 1f);

    /// <summary>Full inside, fading to nothing <paramref name="radius"/> pixels outside.</summary>
    public static Coverage Glow(float radius) => new(Kind.Glow, radius, radius, 0f, 1f);

    /// <summary>Strongest along the rim inside, gone <paramref name="depth"/> pixels in.</summary>
    public static Coverage Shade(float depth) => new(Kind.Shade, depth, 0.5f, -depth, 0f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(float d)
    {
        switch (_kind)
        {
            case Kind.Edge:
                return EdgeAt(d, _size);
            case Kind.Glow:
                if (d <= 0f)
                {
                    return 1f;
                }
                float f = 1f - (d / _size);
                return f <= 0f ? 0f : f * f * (3f - (2f * f)) * f;
            default:
                float g = Math.Clamp(1f + (d / _size), 0f, 1f);
                return g * g * EdgeAt(d, 1f);
        }
    }

    private static float EdgeAt(float d, float softness)
    {
        float t = 0.5f - (d / softness);
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return softness <= 1f ? t : t * t * (3f - (2f * t));
    }
}
