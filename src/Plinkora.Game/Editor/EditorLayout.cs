using System.Numerics;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Layout;

namespace Plinkora.Game.Editor;

/// <summary>Between the play scene's world (the camera's 1000 units tall, centred) and the design canvas (top-left, y down).</summary>
public static class EditorLayout
{
    public static (float X, float Y) ToCanvas(Vector3 world) => (
        (GameCanvas.Width / 2f) + (world.X / ArtScale.WorldUnitsPerDesignPixel),
        (GameCanvas.Height / 2f) - (world.Y / ArtScale.WorldUnitsPerDesignPixel));

    /// <summary>A bubble's diameter on the canvas.</summary>
    public const float CellSize = 2f * G.radius / ArtScale.WorldUnitsPerDesignPixel;
}
