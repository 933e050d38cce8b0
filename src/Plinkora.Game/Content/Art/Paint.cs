using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>What colour (straight alpha) a filled shape takes at a canvas point.</summary>
internal abstract class Paint
{
    public abstract Color At(float x, float y);

    public static implicit operator Paint(Color color) => new SolidPaint(color);
}
