using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>The pieces both play scenes are made of: bubble and pop templates, their tints, plain sprite objects.</summary>
public static class PlayPieces
{
    /// <summary>Draw order among sprites at the same depth: frame, ceiling, cannon, bubbles, bursts.</summary>
    public const int CeilingOrder = 5;
    public const int CannonOrder = 8;
    public const int BubbleOrder = 10;
    public const int BurstOrder = 20;

    /// <summary>How long a pop shows each of its frames; the whole pop stays well under half a second.</summary>
    public const float BurstFrameSeconds = 0.06f;

    /// <summary>The template every bubble is copied from: a sprite and the bubble component.</summary>
    public static GameObject BubbleTemplate(string name, string? tag = null)
    {
        var template = GameObject.CreateTemplate(name);
        if (tag is not null)
        {
            template.tag = tag;
        }
        template.AddComponent<SpriteRenderer>().sortingOrder = BubbleOrder;
        template.AddComponent<Bubble>();
        return template;
    }

    /// <summary>The pop played where a bubble leaves the board (tinted by whoever places it).</summary>
    public static GameObject BurstTemplate(bool removeWhenDone)
    {
        var template = GameObject.CreateTemplate("Burst");
        var renderer = template.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtLibrary.BurstFrame(0);
        renderer.sortingOrder = BurstOrder;
        var frames = new Sprite[ArtLibrary.BurstFrameCount];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = ArtLibrary.BurstFrame(i);
        }
        var book = template.AddComponent<SpriteFlipbook>();
        book.frames = frames;
        book.frameSeconds = BurstFrameSeconds;
        book.removeWhenDone = removeWhenDone;
        return template;
    }

    /// <summary>The tint of each bubble colour's pop, Color1 first.</summary>
    public static Color[] BurstTints()
    {
        var tints = new Color[BubblePalette.Count];
        for (var i = 0; i < tints.Length; i++)
        {
            tints[i] = BubblePalette.Get(i);
        }
        return tints;
    }

    public static GameObject SpriteObject(string name, Sprite sprite, int sortingOrder, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = sortingOrder;
        return go;
    }
}
