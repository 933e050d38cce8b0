using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

/// <summary>Turns a shape about a centre; distances are unchanged by a rotation, so edges stay exact.</summary>
internal sealed class RotatedShape : Shape
{
    private readonly Shape _inner;
    private readonly float _cx;
    private readonly float _cy;
    private readonly float _cos;
    private readonly float _sin;

    public RotatedShape(Shape inner, float radians, float cx, float cy)
    {
        _inner = inner;
        _cx = cx;
        _cy = cy;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
        // The turned box of the inner box's corners holds the turned shape.
        var b = inner.Bounds;
        var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        box = Include(box, b.MinX, b.MinY);
        box = Include(box, b.MaxX, b.MinY);
        box = Include(box, b.MinX, b.MaxY);
        Bounds = Include(box, b.MaxX, b.MaxY);
    }

    public override Box Bounds { get; }

    public override float StepScale => _inner.StepScale;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        // Undo the turn: rotate the sample point by the opposite angle.
        float px = x - _cx;
        float py = y - _cy;
        float ux = (px * _cos) + (py * _sin);
        float uy = (-px * _sin) + (py * _cos);
        return _inner.Distance(ux + _cx, uy + _cy);
    }

    private Box Include(Box box, float x, float y)
    {
        float px = x - _cx;
        float py = y - _cy;
        float rx = (px * _cos) - (py * _sin) + _cx;
        float ry = (px * _sin) + (py * _cos) + _cy;
        return new Box(MathF.Min(box.MinX, rx), MathF.Min(box.MinY, ry), MathF.Max(box.MaxX, rx), MathF.Max(box.MaxY, ry));
    }
}
