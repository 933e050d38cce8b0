using Plinkora.Engine.Core;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>
/// The game's name as a sticker in sunny letters. Text only, so it can be drawn before any art is painted: the boot
/// screen shows the same logo as the menu.
/// </summary>
public static class GameLogo
{
    public const float Height = 110f;

    public static UIRect Build(GameObject parent, float top) =>
        StickerText.Build(parent, "Logo", 0f, top, Ui.Width, Height, BuildSettings.GameTitle, 92f, Ui.Accent, 4.5f, 12);
}
