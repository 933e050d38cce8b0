using Plinkora.Game.Effects;

/// <summary>What the level's effects read of the controller: the cannon's bubbles and the ceiling's count.</summary>
public partial class BubbleManager : ICannonSeats
{
    /// <summary>Shown every bubble that leaves the board; none in a scene without effects.</summary>
    public PopFeedback? feedback;

    /// <summary>
    /// Parked shots still to come before the ceiling comes down, the one that brings it down counted: the ceiling
    /// drops on the parking that takes its counter past <see cref="PlayController.timeBeforeNewRoot"/>.
    /// </summary>
    internal int ShotsBeforeCeilingDrops => timeBeforeNewRoot + 1 - _newRoot;

    /// <summary>The most shots a ceiling cycle holds.</summary>
    internal int ShotsPerCeilingDrop => timeBeforeNewRoot + 1;

    Bubble? ICannonSeats.Loaded => Shooter;

    Bubble? ICannonSeats.Waiting => Next;

    bool ICannonSeats.InFlight => Fired;
}
