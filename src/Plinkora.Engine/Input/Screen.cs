namespace Plinkora.Engine.Input;

/// <summary>The size of the game's screen in pixels (the design canvas on the desktop).</summary>
public static class Screen
{
    public static int width => Runtime.Current.InputFrame.ScreenWidth;

    public static int height => Runtime.Current.InputFrame.ScreenHeight;
}
