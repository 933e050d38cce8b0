using System.Numerics;

/// <summary>
/// The honeycomb lattice: rows of touching circles, odd rows shifted right by one radius. Everything is computed in
/// 32-bit floats with a fixed grouping, so a cell centre and the cell found back from it agree to the last bit on
/// every machine.
/// </summary>
public static class Misc
{
    /// <summary>
    /// √3 as the float literal the lattice is defined with, not derived from MathF.Sqrt: the layout's positions must
    /// not move by an ulp if a runtime ever rounds a square root differently.
    /// </summary>
    public const float Sqrt3 = 1.7320508f;

    /// <summary>The distance between two rows' centre lines, r·√3: rows of touching circles packed as tight as they go.</summary>
    public const float RowHeight = G.radius * Sqrt3;

    private const float HalfSqrt3 = 0.8660254f;

    /// <summary>The cell whose band and column hold the point (z is ignored). Columns are not clamped on even rows.</summary>
    public static Index PositionToIndex(LBRect bounds, Vector3 position)
    {
        const float r = G.radius;
        var row = (int)MathF.Floor((r * HalfSqrt3 + (bounds.height - r - (position.Y - bounds.bottom))) / RowHeight);
        var d = position.X - bounds.left;
        int col;
        if (IsEven(row))
        {
            col = (int)MathF.Floor(MathF.Max(d, 0f) / (2 * r));
        }
        else
        {
            col = (int)MathF.Floor((MathF.Max(d, r) - r) / (2 * r));
            // Column 7 of an odd row would sit on the right wall; a point out there belongs to the last real cell.
            if (col >= G.cols - 1)
            {
                col = G.cols - 2;
            }
        }
        return new Index(row, col);
    }

    /// <summary>The centre of a cell, at depth <paramref name="z"/>.</summary>
    public static Vector3 IndexToPosition(LBRect bounds, Index idx, float z)
    {
        const float r = G.radius;
        var x = IsEven(idx.row)
            ? bounds.left + r + 2 * r * idx.col
            : bounds.left + 2 * r + 2 * r * idx.col;
        var y = bounds.bottom + (bounds.height - r) + r * -Sqrt3 * idx.row;
        return new Vector3(x, y, z);
    }

    /// <summary>
    /// The six neighbours in the order the searches visit them: upper-left, upper-right, left, right, lower-left,
    /// lower-right. Nothing is range-checked; callers filter. Allocates: hot paths use the span form.
    /// </summary>
    public static Index[] GetNeighbours(Index current)
    {
        var result = new Index[6];
        GetNeighbours(current, result);
        return result;
    }

    /// <summary>Writes the six neighbours (same order as the array form) into the first six slots of <paramref name="result"/>.</summary>
    public static void GetNeighbours(Index current, Span<Index> result)
    {
        if (result.Length < 6)
        {
            throw new ArgumentException("Room for six neighbours is needed.", nameof(result));
        }
        var row = current.row;
        var col = current.col;
        // An odd row sits half a cell right, so its upper and lower neighbours are one column further on.
        var shift = IsEven(row) ? 0 : 1;
        result[0] = new Index(row - 1, col - 1 + shift);
        result[1] = new Index(row - 1, col + shift);
        result[2] = new Index(row, col - 1);
        result[3] = new Index(row, col + 1);
        result[4] = new Index(row + 1, col - 1 + shift);
        result[5] = new Index(row + 1, col + shift);
    }

    // Two's complement parity, so row −1 (above the ceiling) counts as odd.
    private static bool IsEven(int row) => (row & 1) == 0;
}
