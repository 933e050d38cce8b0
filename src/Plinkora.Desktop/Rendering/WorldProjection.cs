using System.Numerics;
using Plinkora.Engine.Rendering;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Maps world units to canvas pixels through the main camera, the way <see cref="Camera.ScreenToWorldPoint"/> maps
/// back: the same scale and origin, with y turned downward for drawing.
/// </summary>
internal readonly record struct WorldProjection(float UnitsPerPixel, Vector2 OriginOnScreen)
{
    /// <summary>The camera's projection this frame (reads the current run's screen size).</summary>
    public static WorldProjection From(Camera camera)
    {
        var origin = camera.WorldToScreenPoint(Vector3.Zero);
        return new WorldProjection(camera.UnitsPerPixel, new Vector2(origin.X, origin.Y));
    }

    public Vector2 WorldToCanvas(Vector2 world)
        => new(OriginOnScreen.X + world.X / UnitsPerPixel, Letterbox.CanvasHeight - (OriginOnScreen.Y + world.Y / UnitsPerPixel));

    public Vector2 CanvasToWorld(Vector2 canvas)
        => new((canvas.X - OriginOnScreen.X) * UnitsPerPixel, (Letterbox.CanvasHeight - canvas.Y - OriginOnScreen.Y) * UnitsPerPixel);

    /// <summary>A world length (a width, a size) in canvas pixels.</summary>
    public float ToCanvas(float worldLength) => worldLength / UnitsPerPixel;
}
