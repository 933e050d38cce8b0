public partial class ArcadeManager
{
    /// <summary>How removed bubbles leave the board: thrown out of a burst, or dropped when cut loose.</summary>
    public enum RemoveType
    {
        ChainRemoval = 0,
        UnlinkRemoval = 1,
    }
}
