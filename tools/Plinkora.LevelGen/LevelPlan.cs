namespace Plinkora.LevelGen;

/// <summary>
/// What one generated level should be like, fixed from its number before any cell is drawn.
/// </summary>
/// <param name="Number">The level's number as the player sees it, from 1.</param>
/// <param name="Colours">Distinct colours on the board.</param>
/// <param name="Rows">Rows the outline reaches down to.</param>
/// <param name="Density">Share of the outline's cells that keep their bubble.</param>
/// <param name="Shape">The outline family.</param>
/// <param name="Mirror">Whether the left half is mirrored onto the right, colours included.</param>
/// <param name="TripleShare">Share of colour patches grown to three bubbles.</param>
/// <param name="SingleShare">Share of colour patches left as a single bubble.</param>
/// <param name="MinWinRate">The stand-in player's win rate a candidate needs to be kept.</param>
/// <param name="MinBubbles">Bubbles a candidate needs, so an open shape still gives the level some weight.</param>
internal sealed record LevelPlan(
    int Number,
    int Colours,
    int Rows,
    double Density,
    ShapeKind Shape,
    bool Mirror,
    double TripleShare,
    double SingleShare,
    double MinWinRate,
    int MinBubbles);
