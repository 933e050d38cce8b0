using System.Runtime.CompilerServices;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>Another paint with soft diagonal stripes of light laid over it, like a candy bar.</summary>
internal sealed class StripePaint(Paint under, float period, float strength) : Paint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(float x, float y)
    {
        var c = under.At(x, y);
        float u = (x + y) / period;
        float f = u - MathF.Floor(u);
        float band = Math.Clamp((MathF.Abs(f - 0.5f) - 0.22f) * 8f, 0f, 1f) * strength;
        return Tones.Mix(c, Color.White.WithAlpha(c.a), band);
    }
}
