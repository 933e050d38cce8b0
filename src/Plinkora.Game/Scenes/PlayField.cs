using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>
/// The world pieces that frame the level board: shaded margins beside it with glowing wall lines where shots
/// rebound, and a darker strip under the bottom band so the HUD's buttons and the waiting bubble stand out.
/// </summary>
public static class PlayField
{
    public const float BoardHalfWidth = G.radius * G.cols;
    public const float ViewHalfWidth = 300f;
    public const float ViewTop = 500f;

    /// <summary>World y of the bottom band's top edge (the band is the screen width ÷ 5 high).</summary>
    public const float BandTop = -ViewTop + Ui.BottomBand * ArtScale.WorldUnitsPerDesignPixel;

    private const float FrameZ = 40f;

    public static void Build()
    {
        var margin = ViewHalfWidth - BoardHalfWidth;
        var height = ViewTop - BandTop;
        var shade = new Color(0.02f, 0.01f, 0.08f, 0.38f);
        Block("MarginLeft", -ViewHalfWidth + margin / 2f, BandTop + height / 2f, margin, height, shade);
        Block("MarginRight", ViewHalfWidth - margin / 2f, BandTop + height / 2f, margin, height, shade);
        Wall("WallLeft", -BoardHalfWidth, BandTop + height / 2f, height);
        Wall("WallRight", BoardHalfWidth, BandTop + height / 2f, height);
        var bandHeight = BandTop + ViewTop;
        Block("Band", 0f, -ViewTop + bandHeight / 2f, ViewHalfWidth * 2f, bandHeight, new Color(0.03f, 0.02f, 0.1f, 0.62f));
        Block("BandEdge", 0f, BandTop, ViewHalfWidth * 2f, 3f, new Color(1f, 0.83f, 0.3f, 0.55f));
    }

    /// <summary>A flat tinted rectangle behind the play, centred on (x, y).</summary>
    internal static void Block(string name, float x, float y, float w, float h, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, FrameZ);
        var size = ArtLibrary.White.WorldSize;
        go.transform.localScale = new Vector3(w / size.X, h / size.Y, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtLibrary.White;
        renderer.color = color;
    }

    /// <summary>A glowing wall line where shots rebound, centred on (x, y).</summary>
    internal static void Wall(string name, float x, float y, float height)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, FrameZ - 1f);
        var size = ArtLibrary.WallGlow.WorldSize;
        go.transform.localScale = new Vector3(1f, height / size.Y, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtLibrary.WallGlow;
        renderer.color = new Color(0.75f, 0.85f, 1f, 0.55f);
    }
}
