using Plinkora.Engine.UI;

namespace Plinkora.Game.Layout;

/// <summary>The design canvas every screen of the game is laid out on; the window hands it to its run.</summary>
public static class GameCanvas
{
    public const float Width = 480f;

    public const float Height = 800f;

    public static CanvasSize Size => new(Width, Height);
}
