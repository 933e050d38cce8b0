namespace Plinkora.Game.Versus;

/// <summary>One sent bubble that rose from the bottom of column <see cref="Column"/> and parked in <see cref="Cell"/>.</summary>
public readonly record struct GarbageArrival(Index Cell, int Colour, int Column);
