using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>A small card pinned to the top right corner of the menu's Arcade button, holding the best arcade score.</summary>
internal static class ArcadeBestBadge
{
    private const float Width = 136f;
    private const float Height = 42f;

    // The card's art has a deeper edge along its bottom; the text sits in the face above it.
    private const float BottomEdge = 5f;

    /// <summary>Pins the badge so it overlaps the corner of a button whose top right corner is at (right, top).</summary>
    public static ArcadeBestLabel Build(GameObject panel, float right, float top)
    {
        var card = Ui.Image(panel, "ArcadeBest", right - Width + 24f, top - Height / 2f, Width, Height, ArtLibrary.Panel((int)Width, (int)Height));
        var text = Ui.Text(card.gameObject, "Text", 0f, 0f, Width, Height - BottomEdge, "Best 0", 22f, TextAlign.Center, Ui.TextDark);
        text.shadow = false;
        var label = card.gameObject.AddComponent<ArcadeBestLabel>();
        label.text = text;
        return label;
    }
}
