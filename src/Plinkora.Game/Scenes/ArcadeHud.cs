namespace Plinkora.Game.Scenes;

/// <summary>The arcade HUD: score caption, pause menu, lose panel and the swap button.</summary>
public static class ArcadeHud
{
    public static void Build(ArcadeManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
    }
}
