namespace Plinkora.Engine.UI;

/// <summary>
/// The design canvas the UI is laid out on, in canvas pixels (top-left origin, y down), whatever the size of the
/// screen it is shown on. The host hands it to the run (<see cref="RuntimeOptions.Canvas"/>).
/// </summary>
public readonly record struct CanvasSize(float Width, float Height)
{
    /// <summary>A portrait phone's canvas, for a run whose host names none.</summary>
    public static CanvasSize Portrait { get; } = new(480f, 800f);
}
