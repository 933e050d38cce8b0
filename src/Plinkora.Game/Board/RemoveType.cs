/// <summary>How a removed bubble leaves the board, in both modes: thrown out of a burst, or dropped when cut loose.</summary>
public enum RemoveType
{
    ChainRemoval = 0,
    UnlinkRemoval = 1,
}
