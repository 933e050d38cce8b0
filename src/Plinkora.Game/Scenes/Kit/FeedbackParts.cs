using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Effects;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>
/// The feedback of a play scene: the pop pieces in the world, the rising points and the caption on the canvas, the
/// cannon's glint and the ceiling's pips.
/// </summary>
public static class FeedbackParts
{
    /// <summary>Under the HUD's root (10), so its panels cover the words.</summary>
    public const int TextsSortOrder = 5;

    private const int PointTexts = 4;
    private const float PointsWidth = 140f;
    private const float PointsHeight = 44f;

    /// <param name="pointsPerBubble">What a removed bubble scores; 0 shows no points.</param>
    public static PopFeedback Build(int pointsPerBubble)
    {
        var feedback = new GameObject("PopFeedback").AddComponent<PopFeedback>();
        feedback.shardSprite = ArtLibrary.Shard;
        feedback.flashSprite = ArtLibrary.Flash;
        feedback.tints = PlayPieces.BurstTints();
        feedback.sortingOrder = PlayPieces.BurstOrder + 1;
        feedback.pointsPerBubble = pointsPerBubble;

        var root = Ui.Root("Feedback", TextsSortOrder);
        var texts = root.AddComponent<FeedbackTexts>();
        var points = new UIText[PointTexts];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = Ui.Text(root, "Points" + i, 0f, 0f, PointsWidth, PointsHeight, "", 38f, TextAlign.Center, Ui.Accent);
            // A deep shadow, so the yellow figures read on the light backdrops too.
            points[i].shadowColor = new Color(0.25f, 0.03f, 0.18f, 0.9f);
        }
        texts.points = points;
        texts.caption = StickerText.Build(root, "Caption", 0f, 330f, Ui.Width, 90f, PopFeedback.BigDropCaption, 60f, Ui.Accent, 3.5f, 8, StickerText.Plum);
        feedback.texts = texts;
        return feedback;
    }

    /// <summary>The glint that now and then runs over the cannon's bubbles.</summary>
    public static CannonShimmer Shimmer(ICannonSeats cannon)
    {
        var shimmer = new GameObject("CannonShimmer").AddComponent<CannonShimmer>();
        shimmer.cannon = cannon;
        shimmer.sprite = ArtLibrary.Sparkle;
        shimmer.sortingOrder = PlayPieces.BubbleOrder + 1;
        return shimmer;
    }

    /// <summary>The pips on the level's ceiling and the tremble before it comes down.</summary>
    public static CeilingPips Pips(BubbleManager manager)
    {
        var pips = manager.gameObject.AddComponent<CeilingPips>();
        pips.manager = manager;
        pips.pipSprite = ArtLibrary.CeilingPip;
        pips.plaqueSprite = ArtLibrary.PipPlaque;
        pips.sortingOrder = PlayPieces.CeilingOrder + 1;
        return pips;
    }
}
