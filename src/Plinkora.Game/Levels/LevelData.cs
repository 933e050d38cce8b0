/// <summary>One parsed level: the board's characters, [row, col], row 0 at the top. Cells no line reached stay '-'.</summary>
public sealed class LevelData
{
    public readonly char[,] data = new char[G.rows, G.cols];

    public LevelData()
    {
        for (var row = 0; row < G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                data[row, col] = '-';
            }
        }
    }
}
