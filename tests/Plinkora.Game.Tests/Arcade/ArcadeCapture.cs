/*
 * Loads a saved moment of an arcade game from JSON and rebuilds it in a running stage. Read fills
 * the properties from a file, and Apply copies them onto the stage's manager, places the bubbles
 * and sends the shot on its way.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plinkora.Game.Tests.Arcade;

/// <summary>
/// An arcade game captured one frame after a shot left the cannon: the board rectangle, the descent counters, the
/// ceiling, the shot and every bubble (colours 1-based). <see cref="Apply"/> puts it into a running arcade scene.
/// </summary>
internal sealed class ArcadeCapture
{
    /// <summary>
    /// A property absent from the JSON stays at zero without an error, and Cells stays empty.
    /// </summary>
    public float Left { get; init; }
    public float Bottom { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public float CountLengthMove { get; init; }
    public float CountTimeMove { get; init; }
    public float CompressorY { get; init; }
    public float Dx { get; init; }
    public float Dy { get; init; }
    public float ShooterX { get; init; }
    public float ShooterY { get; init; }
    public int ShooterType { get; init; }
    public double FrameSeconds { get; init; }
    public int[][] Cells { get; init; } = [];

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true, NumberHandling = JsonNumberHandling.Strict };

    /// <summary>
    /// Looks beside the test binaries; a file holding only a JSON null is rejected by the throw.
    /// </summary>
    public static ArcadeCapture Read(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Arcade", "Captures", name);
        return JsonSerializer.Deserialize<ArcadeCapture>(File.ReadAllText(path), Options)
            ?? throw new InvalidDataException(path + " holds no capture.");
    }

    public void Apply(ArcadeStage stage)
    {
        var manager = stage.Manager;
        stage.ClearBoard();
        manager._boundRect = new LBRect(Left, Bottom, Width, Height);
        manager.CountLengthMove = CountLengthMove;
        manager.CountTimeMove = CountTimeMove;
        manager.compressor!.transform.position = new Vector3(0f, CompressorY, -1f);
        foreach (var cell in Cells)
        {
            // Each cell is row, column, colour, and the colour is cast unchanged: 11, 7, 3 puts
            // type value 3 at row 11, column 7.
            stage.Place(cell[0], cell[1], (Bubble.Type)cell[2]);
        }
        manager.Shooter!.type = (Bubble.Type)ShooterType;
        manager.ResumeFlight(new Vector3(ShooterX, ShooterY, -1f), Dx, Dy);
        // Later frames then advance by the captured frame length.
        stage.Host.FrameSeconds = FrameSeconds;
    }
}
