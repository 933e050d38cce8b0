using System.Runtime.CompilerServices;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>A gradient from a centre outwards; separate x and y radii give elliptical light spots.</summary>
internal sealed class RadialPaint(float cx, float cy, float rx, float ry, Gradient gradient) : Paint
{
    public RadialPaint(float cx, float cy, float radius, Gradient gradient)
        : this(cx, cy, radius, radius, gradient)
    {
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(float x, float y)
    {
        float u = (x - cx) / rx;
        float v = (y - cy) / ry;
        return gradient.At(MathF.Sqrt((u * u) + (v * v)));
    }
}
