namespace Plinkora.Game.Effects;

/// <summary>What sits in the cannon, as the effects around it see it.</summary>
public interface ICannonSeats
{
    /// <summary>The bubble loaded in the cannon (also while it flies).</summary>
    Bubble? Loaded { get; }

    /// <summary>The bubble waiting beside the cannon.</summary>
    Bubble? Waiting { get; }

    /// <summary>True while the loaded bubble is on its way.</summary>
    bool InFlight { get; }
}
