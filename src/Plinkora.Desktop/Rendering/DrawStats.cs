namespace Plinkora.Desktop.Rendering;

/// <summary>
/// What drawing cost since the run began: frames drawn (a frame that shows what is already on screen is not), draw
/// calls (a new one at every change of texture or clip), and blended pixels (the window pixels every draw covered,
/// overlaps counted each time: the software driver's work grows with them).
/// </summary>
internal sealed class DrawStats
{
    public long FramesDrawn { get; private set; }

    public long DrawCalls { get; private set; }

    public long BlendedPixels { get; private set; }

    public void FrameDrawn() => FramesDrawn++;

    public void DrawCall() => DrawCalls++;

    public void Blended(float windowPixels) => BlendedPixels += (long)windowPixels;
}
