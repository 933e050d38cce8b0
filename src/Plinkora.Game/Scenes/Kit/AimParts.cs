using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Physics;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Effects;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>The aim help both play scenes share: the guide line with its wall markers, and the landing ghost.</summary>
public static class AimParts
{
    /// <summary>Points of the guide: the cannon, two wall rebounds and the bubble it ends on.</summary>
    public const int GuidePoints = 4;

    /// <summary>Between the bubbles (10) and the bursts (20): the ghost shows in a free cell, over nothing.</summary>
    public const int GhostOrder = 12;

    public static LineShooter GuideLine()
    {
        var go = new GameObject("LineShooter");
        var shooter = go.AddComponent<LineShooter>();
        var lineObject = new GameObject("GuideLine");
        lineObject.transform.SetParent(go.transform, false);
        var render = lineObject.AddComponent<LineRenderer>();
        render.positionCount = GuidePoints;
        render.width = 9f;
        render.dotSprite = ArtLibrary.GuideDot;
        render.dotSpacing = 22f;
        lineObject.SetActive(false);
        shooter.render = render;
        shooter.length = 10000f;
        shooter.borderLeft = Border("BorderLeft");
        shooter.borderRight = Border("BorderRight");
        shooter.colorLines = GuideColors();
        return shooter;
    }

    public static LandingGhost Ghost()
    {
        var go = new GameObject("LandingGhost");
        go.AddComponent<SpriteRenderer>().sortingOrder = GhostOrder;
        var ghost = go.AddComponent<LandingGhost>();
        go.SetActive(false);
        return ghost;
    }

    // A wall marker is a line, not a slab: a cast meets it right on the rebound line, and the next cast, starting two
    // units inside, does not begin inside it.
    private static GameObject Border(string name)
    {
        var go = new GameObject(name) { tag = LineShooter.BorderTag };
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0f, 4000f);
        box.isTrigger = true;
        return go;
    }

    private static ColorBall[] GuideColors()
    {
        var colors = new ColorBall[ArtLibrary.BubbleCount];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = new ColorBall((Bubble.Type)(i + 1), BubblePalette.GuideTint(i));
        }
        return colors;
    }
}
