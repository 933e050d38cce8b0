/*
 * Gives one colour everywhere, which lets the canvas sample it once and blend a whole run of
 * pixels.
 */
using System.Runtime.CompilerServices;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

internal sealed class SolidPaint(Color color) : Paint
{
    public Color Color { get; } = color;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(float x, float y) => Color;

    public override bool SameAlongRows => true;
}
