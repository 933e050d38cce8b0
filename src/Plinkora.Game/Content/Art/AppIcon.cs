using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The game's icon, for the window, the desktop entry and the download: the red heart bubble, painted at the size
/// asked for (not scaled from the sprite), so a small icon stays as sharp as a large one.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the game ships: a desktop's large icon and a taskbar's small one.</summary>
    public static readonly int[] Sizes = [256, 48];

    private const int HeartBubble = 0;

    public static Sprite Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        return BubblePainter.Paint(HeartBubble, size).ToSprite("icon-" + size, 1f);
    }
}
