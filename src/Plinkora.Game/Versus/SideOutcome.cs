namespace Plinkora.Game.Versus;

public enum SideOutcome
{
    Playing,

    /// <summary>The side cleared its board.</summary>
    Cleared,

    /// <summary>A bubble of the side parked past its losing line (or its ceiling pushed one there).</summary>
    Lost,
}
