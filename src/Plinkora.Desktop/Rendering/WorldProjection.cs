using System.Numerics;
using Plinkora.Engine.Input;
using Plinkora.Engine.Rendering;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Maps world units to canvas pixels through the main camera, the way <see cref="Camera.ScreenToWorldPoint"/> maps
/// back: the same scale and origin, with y turned downward for drawing.
/// </summary>
internal readonly record struct WorldProjection(float UnitsPerPixel, Vector2 OriginOnScreen, float CanvasWidth, float CanvasHeight)
{
    /// <summary>The camera's projection this frame (reads the current run's screen size, which is its canvas's).</summary>
    public static WorldProjection From(Camera camera)
    {
        var origin = camera.WorldToScreenPoint(Vector3.Zero);
        return new WorldProjection(camera.UnitsPerPixel, new Vector2(origin.X, origin.Y), Math.Max(1, Screen.width), Math.Max(1, Screen.height));
    }

    public Vector2 WorldToCanvas(Vector2 world)
        => new(OriginOnScreen.X + world.X / UnitsPerPixel, CanvasHeight - (OriginOnScreen.Y + world.Y / UnitsPerPixel));

    public Vector2 CanvasToWorld(Vector2 canvas)
        => new((canvas.X - OriginOnScreen.X) * UnitsPerPixel, (CanvasHeight - canvas.Y - OriginOnScreen.Y) * UnitsPerPixel);

    /// <summary>A world length (a width, a size) in canvas pixels.</summary>
    public float ToCanvas(float worldLength) => worldLength / UnitsPerPixel;
}
