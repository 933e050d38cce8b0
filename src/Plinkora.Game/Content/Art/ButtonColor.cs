namespace Plinkora.Game.Content.Art;

/// <summary>The colours a button comes in.</summary>
public enum ButtonColor
{
    Green,
    Blue,
    Orange,
    Pink,
}
