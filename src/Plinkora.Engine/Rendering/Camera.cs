using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;

namespace Plinkora.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis: <see cref="orthographicSize"/> is half the world height shown.
/// The main camera is the first active one tagged "MainCamera"; a scene without one sees through a built-in camera
/// at the origin that shows 1000 units from bottom to top (each run has its own, so a change to it stays in the run).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float orthographicSize = 500f;

    public Color backgroundColor = new(0.08f, 0.1f, 0.16f, 1f);

    public static Camera main => Runtime.Current.Rendering.FindMainCamera() ?? Runtime.Current.Rendering.FallbackCamera;

    internal Vector3 Position => _isFallback ? Vector3.Zero : transform.position;

    private bool _isFallback;

    // The screen of this camera's own run: a camera kept from one run must not measure another run's window.
    private InputFrame Screen => Run.InputFrame;

    /// <summary>World units per screen pixel at the current screen height.</summary>
    public float UnitsPerPixel => 2f * orthographicSize / Math.Max(1, Screen.ScreenHeight);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var upp = UnitsPerPixel;
        var p = Position;
        return new Vector3(
            p.X + (screen.X - Screen.ScreenWidth * 0.5f) * upp,
            p.Y + (screen.Y - Screen.ScreenHeight * 0.5f) * upp,
            screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var upp = UnitsPerPixel;
        var p = Position;
        return new Vector3(
            (world.X - p.X) / upp + Screen.ScreenWidth * 0.5f,
            (world.Y - p.Y) / upp + Screen.ScreenHeight * 0.5f,
            world.Z);
    }

    internal override void Registered(Runtime runtime) => runtime.Rendering.Add(this);

    internal static Camera CreateFallback() => new() { _isFallback = true };
}
