namespace Plinkora.Game.Content.Audio;

/// <summary>
/// What a melody may do: its range and home in scale degrees, the rhythm cells it builds bars from (flat lists of
/// step, length pairs, one bar each) and the seed that picks among them.
/// </summary>
internal sealed record MelodyStyle(
    int LowDegree,
    int HighDegree,
    int HomeDegree,
    uint Seed,
    int[][] BarCells,
    int[][] CadenceCells,
    float Legato);
