using System.Text;

namespace Plinkora.Game.Tests.LevelMode;

/// <summary>
/// Small hand-made boards, each built for the shots its tests fire. Cell centres: even rows x = −189 + 54·col,
/// odd rows x = −162 + 54·col, row y = 327.3576 − 46.7654·row. A 90° shot from the cannon flies up x = 0.
/// </summary>
internal static class FixtureLevels
{
    /// <summary>Bubbles only at the sides of the top two rows: the middle and the right-hand path are clear.</summary>
    public const int Open = 0;

    /// <summary>A red pair at (0,2),(0,3) with three blues hanging from it alone, and a group at the right that stays.</summary>
    public const int BurstAndDrop = 1;

    /// <summary>One red at (0,3) beside the middle column: a red shot up the middle makes a group of two.</summary>
    public const int Pair = 2;

    /// <summary>Only a red pair: a red shot up the middle clears the board.</summary>
    public const int LastPair = 3;

    /// <summary>A blue at (1,3) right over the cannon's column, under a red pair.</summary>
    public const int Overhang = 4;

    private static readonly string[][] s_levels =
    [
        ["00----11", "0-----1-"],
        ["--00--22", "-11--3--", "--1-----"],
        ["---0---2"],
        ["--00----"],
        ["---00---", "---1----"],
    ];

    public static int Count => s_levels.Length;

    public static string Text
    {
        get
        {
            var sb = new StringBuilder();
            for (var i = 0; i < s_levels.Length; i++)
            {
                var rows = s_levels[i];
                for (var row = 0; row < G.rowsInData; row++)
                {
                    sb.Append(row < rows.Length ? rows[row] : "--------").Append('\n');
                }
                if (i < s_levels.Length - 1)
                {
                    sb.Append('\n');
                }
            }
            return sb.ToString();
        }
    }
}
