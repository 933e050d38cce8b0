/*
 * Projects a point onto the gradient's line and looks up the colour at that fraction; Gradient.At
 * clamps what lies beyond the ends.
 */
using System.Runtime.CompilerServices;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>A gradient along the line from (x0, y0) to (x1, y1), flat beyond its ends.</summary>
internal sealed class LinearPaint : Paint
{
    private readonly float _x0;
    private readonly float _y0;
    private readonly float _dx;
    private readonly float _dy;
    private readonly Gradient _gradient;

    public LinearPaint(float x0, float y0, float x1, float y1, Gradient gradient)
    {
        _x0 = x0;
        _y0 = y0;
        // Dividing by the squared length makes At a plain dot product: from y = 0 to 200, _dy is
        // 0.005 and y = 50 gives 0.25. The floor avoids 0 / 0 when the ends coincide, leaving the
        // first colour everywhere.
        float len2 = MathF.Max(((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0)), 1e-9f);
        _dx = (x1 - x0) / len2;
        _dy = (y1 - y0) / len2;
        _gradient = gradient;
    }

    public static LinearPaint Vertical(float top, float bottom, Gradient gradient) => new(0f, top, 0f, bottom, gradient);

    public static LinearPaint Vertical(float top, float bottom, Color from, Color to) =>
        new(0f, top, 0f, bottom, Gradient.Of(from, to));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(float x, float y) => _gradient.At(((x - _x0) * _dx) + ((y - _y0) * _dy));

    public override bool SameAlongRows => _dx == 0f;
}
