using System.Numerics;

namespace Plinkora.Game.Rules;

/// <summary>
/// A board as the shot rules see it: which cells hold a bubble, of what colour, and where each stands. The scenes'
/// grids and the level tool's simulated board both answer it; the rules never touch a scene object.
/// </summary>
public interface IBubbleBoard
{
    /// <summary>Rows the contact test and the searches cover, from row 0 down.</summary>
    int Rows { get; }

    /// <summary>Rows the board can hold; at least <see cref="Rows"/> (level mode keeps one spare row below).</summary>
    int StoreRows { get; }

    /// <summary>Whether a cell inside <see cref="StoreRows"/> × <see cref="G.cols"/> holds a bubble.</summary>
    bool IsTaken(int row, int col);

    /// <summary>The colour of the bubble in a taken cell (it may be <see cref="Bubble.Type.None"/>: a bubble without one).</summary>
    Bubble.Type ColourAt(int row, int col);

    /// <summary>Where the bubble in a taken cell stands now.</summary>
    Vector3 CentreAt(int row, int col);
}
