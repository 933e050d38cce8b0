namespace Plinkora.Game.Versus;

public enum MatchPhase
{
    /// <summary>A round is about to start ("Ready").</summary>
    Ready,

    Playing,

    /// <summary>A round is over and its winner shown; the next follows.</summary>
    RoundOver,

    /// <summary>A player has won the match: the result panel.</summary>
    MatchOver,
}
