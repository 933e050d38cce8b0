using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// A heart made of a square standing on its corner and two half discs, with an exact distance. In its own
/// units the tip is at the origin and the lobes reach 1.1036 up; the constructor fits that to a height.
/// </summary>
internal sealed class HeartShape : Shape
{
    private const float UnitHeight = 1.1036f;
    private readonly float _cx;
    private readonly float _tipY;
    private readonly float _scale;

    public HeartShape(float cx, float cy, float height)
    {
        _cx = cx;
        _scale = height / UnitHeight;
        _tipY = cy + (height * 0.5f);
        float halfW = 0.6036f * _scale;
        Bounds = new Box(cx - halfW, _tipY - height, cx + halfW, _tipY);
    }

    public override Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float px = MathF.Abs(x - _cx) / _scale;
        float py = (_tipY - y) / _scale;
        if (py + px > 1f)
        {
            float dx = px - 0.25f, dy = py - 0.75f;
            return (MathF.Sqrt((dx * dx) + (dy * dy)) - 0.35355339f) * _scale;
        }
        float ax = px, ay = py - 1f;
        float m = 0.5f * MathF.Max(px + py, 0f);
        float bx = px - m, by = py - m;
        float d = MathF.Sqrt(MathF.Min((ax * ax) + (ay * ay), (bx * bx) + (by * by)));
        return (px > py ? d : -d) * _scale;
    }
}
