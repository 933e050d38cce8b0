using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>
/// Words drawn as a sticker: a rim traced by copies of the text nudged all around (so it reads on dark and light
/// backdrops alike), a soft drop below, and the letters on top. Text only, so it needs no painted art.
/// </summary>
public static class StickerText
{
    public static readonly Color Raspberry = new(0.86f, 0.18f, 0.42f, 1f);

    /// <summary>A rim dark enough to stand 3:1 or more from the lightest backdrop, where the letters' fill does not.</summary>
    public static readonly Color Plum = new(0.2f, 0.03f, 0.17f, 1f);

    private static readonly Color s_drop = new(0.18f, 0.02f, 0.14f, 0.55f);

    /// <summary>Answers the sticker's rect; its last child is the top text. The rim is raspberry unless told otherwise.</summary>
    public static UIRect Build(GameObject parent, string name, float x, float y, float w, float h, string text, float size,
        Color fill, float rim, int rimCopies, Color? rimColor = null)
    {
        var sticker = Ui.Rect(parent, name, x, y, w, h);
        var go = sticker.gameObject;
        var drop = Ui.Text(go, "Drop", 0f, size * 0.11f, w, h, text, size, TextAlign.Center, s_drop);
        drop.shadow = false;
        for (var i = 0; i < rimCopies; i++)
        {
            var angle = i * 2f * MathF.PI / rimCopies;
            var edge = Ui.Text(go, "Rim" + i, MathF.Cos(angle) * rim, MathF.Sin(angle) * rim, w, h, text, size, TextAlign.Center, rimColor ?? Raspberry);
            edge.shadow = false;
        }
        Ui.Text(go, "Title", 0f, 0f, w, h, text, size, TextAlign.Center, fill).shadow = false;
        return sticker;
    }
}
