using System.Numerics;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Versus;

/// <summary>
/// Where the versus scene's pieces stand: a landscape canvas, a camera that shows a little less height than the
/// portrait scenes (so each board is bigger on a wide screen), and the two boards either side of a middle column.
/// </summary>
public static class VersusLayout
{
    public const float CanvasWidth = 1000f;
    public const float CanvasHeight = 800f;

    public static CanvasSize Canvas => new(CanvasWidth, CanvasHeight);

    /// <summary>Half the world height shown: from just under the waiting bubble to just over the ceiling.</summary>
    public const float ViewHalfHeight = 430f;

    public const float CameraY = -15f;

    /// <summary>How far each board's centre stands from the middle.</summary>
    public const float BoardOffset = 280f;

    public const float PixelsPerUnit = CanvasHeight / (2f * ViewHalfHeight);

    public static float SideX(int side) => side == 0 ? -BoardOffset : BoardOffset;

    /// <summary>A world point on the canvas (top-left origin, y down).</summary>
    public static Vector2 ToCanvas(float x, float y) =>
        new((CanvasWidth / 2f) + (x * PixelsPerUnit), (CanvasHeight / 2f) - ((y - CameraY) * PixelsPerUnit));

    /// <summary>The canvas x of a side's board centre.</summary>
    public static float BoardCanvasX(int side) => ToCanvas(SideX(side), 0f).X;

    /// <summary>A board's width on the canvas.</summary>
    public const float BoardCanvasWidth = G.radius * 2f * G.cols * PixelsPerUnit;
}
