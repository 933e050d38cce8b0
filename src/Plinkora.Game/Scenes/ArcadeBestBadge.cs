using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>A small card pinned to the top right corner of the menu's Arcade button, holding the best arcade score.</summary>
internal static class ArcadeBestBadge
{
    /// <summary>The card's width for a short best; a longer one widens it to the left.</summary>
    public const float MinWidth = 136f;
    public const float FontSize = 22f;

    private const float Height = 42f;

    // No font metrics here: a figure of the window's sans font is about 0.55 of the font size wide (the letters of "Best" less), and the
    // text keeps a margin on both sides of the card.
    private const float LetterWidth = 0.55f;
    private const float Margin = 12f;

    // The card's art has a deeper edge along its bottom; the text sits in the face above it.
    private const float BottomEdge = 5f;

    /// <summary>Pins the badge so it overlaps the corner of a button whose top right corner is at (right, top).</summary>
    public static ArcadeBestLabel Build(GameObject panel, float right, float top)
    {
        // The card is made each time the menu opens, so it is sized for the best stored now.
        var width = WidthFor(ArcadeBestLabel.TextFor(ArcadeBest.Get()));
        var card = Ui.Image(panel, "ArcadeBest", right - width + 24f, top - Height / 2f, width, Height, ArtLibrary.Panel((int)width, (int)Height));
        var text = Ui.Text(card.gameObject, "Text", 0f, 0f, width, Height - BottomEdge, "Best 0", FontSize, TextAlign.Center, Ui.TextDark);
        text.shadow = false;
        var label = card.gameObject.AddComponent<ArcadeBestLabel>();
        label.text = text;
        return label;
    }

    /// <summary>The card's width for a text: wide enough for its letters and margins, never under the usual size.</summary>
    public static float WidthFor(string text) => MathF.Max(MinWidth, MathF.Ceiling((text.Length * FontSize * LetterWidth) + (2f * Margin)));
}
