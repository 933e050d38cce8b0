using Plinkora.Engine.Core;

/// <summary>A marker the level scene carries; it has no work of its own.</summary>
public class GameManager : Behaviour
{
}
