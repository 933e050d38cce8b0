using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>
/// The game's name as a sticker: a raspberry rim traced by copies of the text nudged all around (it reads on dark
/// and light backdrops alike), a soft drop below, and the sunny letters on top. Text only, so it can be drawn before
/// any art is painted: the boot screen shows the same logo as the menu.
/// </summary>
public static class GameLogo
{
    public const float Height = 110f;

    private const float Size = 92f;
    private const float Rim = 4.5f;
    private const int RimCopies = 12;

    public static UIRect Build(GameObject parent, float top)
    {
        var logo = Ui.Rect(parent, "Logo", 0f, top, Ui.Width, Height);
        var drop = Ui.Text(logo.gameObject, "Drop", 0f, 10f, Ui.Width, Height, BuildSettings.GameTitle, Size, TextAlign.Center,
            new Color(0.18f, 0.02f, 0.14f, 0.55f));
        drop.shadow = false;
        for (var i = 0; i < RimCopies; i++)
        {
            var angle = i * 2f * MathF.PI / RimCopies;
            var edge = Ui.Text(logo.gameObject, "Rim" + i, MathF.Cos(angle) * Rim, MathF.Sin(angle) * Rim, Ui.Width, Height,
                BuildSettings.GameTitle, Size, TextAlign.Center, new Color(0.86f, 0.18f, 0.42f, 1f));
            edge.shadow = false;
        }
        var title = Ui.Text(logo.gameObject, "Title", 0f, 0f, Ui.Width, Height, BuildSettings.GameTitle, Size, TextAlign.Center, Ui.Accent);
        title.shadow = false;
        return logo;
    }
}
