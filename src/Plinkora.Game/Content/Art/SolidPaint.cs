using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

internal sealed class SolidPaint(Color color) : Paint
{
    public override Color At(float x, float y) => color;
}
