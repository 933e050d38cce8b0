using Plinkora.Engine.Core;

/// <summary>
/// A marker the level scene carries. Kept on purpose although it has no work of its own: the level scene has always
/// had an object of this name and type.
/// </summary>
public class GameManager : Behaviour
{
}
