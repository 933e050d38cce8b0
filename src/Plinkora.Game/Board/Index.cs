/*
 * Identifies a cell by value, so separately built indexes with the same row and column are equal
 * and hash alike, as dictionary keys or set members need.
 */
using System.Globalization;

/// <summary>One grid cell. Row 0 hangs from the ceiling; rows grow downward, columns to the right.</summary>
public struct Index : IEquatable<Index>
{
    public int row;
    public int col;

    /// <summary>
    /// Takes any numbers unchecked: Misc.GetNeighbours builds cells such as row −1 here and leaves
    /// the filtering to its callers.
    /// </summary>
    public Index(int row, int col)
    {
        this.row = row;
        this.col = col;
    }

    public readonly bool Equals(Index other) => row == other.row && col == other.col;

    public override readonly bool Equals(object? obj) => obj is Index other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(row, col);

    public static bool operator ==(Index left, Index right) => left.Equals(right);

    public static bool operator !=(Index left, Index right) => !left.Equals(right);

    public override readonly string ToString() => "(" + row.ToString(CultureInfo.InvariantCulture)
        + ", " + col.ToString(CultureInfo.InvariantCulture) + ")";
}
