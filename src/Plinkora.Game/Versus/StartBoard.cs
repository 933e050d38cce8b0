using Plinkora.Engine.Randomness;

namespace Plinkora.Game.Versus;

/// <summary>A round's start board: <see cref="VersusRules.StartRows"/> full rows dealt at random from the round's colours.</summary>
public static class StartBoard
{
    public static int[] Palette()
    {
        var palette = new int[VersusRules.Colours];
        for (var i = 0; i < palette.Length; i++)
        {
            palette[i] = i + 1;
        }
        return palette;
    }

    /// <summary>Colour numbers in the board's rows × columns; an odd row's last column (over the wall) stays empty.</summary>
    public static int[,] Deal(GameRandom random, int[] palette)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(palette);
        var cells = new int[G.rows + 1, G.cols];
        for (var row = 0; row < VersusRules.StartRows; row++)
        {
            var width = (row & 1) == 0 ? G.cols : G.cols - 1;
            for (var col = 0; col < width; col++)
            {
                cells[row, col] = palette[random.Range(0, palette.Length)];
            }
        }
        return cells;
    }
}
