using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>What colour (straight alpha) a filled shape takes at a canvas point.</summary>
internal abstract class Paint
{
    public abstract Color At(float x, float y);

    /// <summary>True when the colour depends on y alone, so a run of pixels along a row shares one colour.</summary>
    public virtual bool SameAlongRows => false;

    public static implicit operator Paint(Color color) => new SolidPaint(color);
}
