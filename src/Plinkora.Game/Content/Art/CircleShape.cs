/*
 * Measures the signed distance to a circle as the length to its centre less the radius: negative
 * inside, zero on the rim.
 */
using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

internal sealed class CircleShape(float cx, float cy, float radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float dx = x - cx;
        float dy = y - cy;
        return MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
    }

    public override Box Bounds { get; } = Box.Around(cx, cy, radius, radius);
}
