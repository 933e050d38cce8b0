using Plinkora.Game.Effects;

/// <summary>What the arcade's effects read of the controller: the cannon's bubbles.</summary>
public partial class ArcadeManager : ICannonSeats
{
    /// <summary>Shown every bubble that leaves the board; none in a scene without effects.</summary>
    public PopFeedback? feedback;

    Bubble? ICannonSeats.Loaded => Shooter;

    Bubble? ICannonSeats.Waiting => Next;

    bool ICannonSeats.InFlight => Fired;
}
