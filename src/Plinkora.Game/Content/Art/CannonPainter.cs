using System.Numerics;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The launcher, pointing up: an enamel barrel with gold bands and a flared muzzle, standing on a gold ring
/// that holds the loaded bubble. The pivot is the ring's centre, the shooter point it turns about.
/// </summary>
internal static class CannonPainter
{
    public const float WorldWidth = 70f;
    public const float WorldHeight = 110f;
    public const float HubHeight = 35f;
    private const float PixelsPerUnit = 2.4f;

    public static Sprite Build()
    {
        int w = (int)(WorldWidth * PixelsPerUnit);
        int h = (int)(WorldHeight * PixelsPerUnit);
        var canvas = new PixelCanvas(w, h);
        float cx = w * 0.5f;
        float hubY = h - (HubHeight * PixelsPerUnit);
        float hubR = cx - 8f;

        var barrel = Barrel(cx, hubY);
        var muzzle = Shapes.Box(cx - 46f, 8f, 92f, 34f, 12f);
        var hub = Shapes.Circle(cx, hubY, hubR);
        var all = barrel.Union(muzzle).Union(hub);
        canvas.Glow(all.Moved(0f, 3f), Tones.Hex(0x0A0620, 0.45f), 7f);
        canvas.Fill(all.Inflated(1.5f), Metal.Outline);

        var across = new LinearPaint(cx - 44f, 0f, cx + 44f, 0f, Metal.EnamelAcross);
        canvas.Fill(barrel, across);
        canvas.InnerShade(barrel, Tones.Hex(0x0B0E33), 7f, 0.5f);
        // Long soft highlight down the barrel's lit side.
        canvas.Fill(Shapes.Segment(cx - 17f, 50f, cx - 13f, hubY - hubR + 4f, 3.5f), Color.White.WithAlpha(0.45f), softness: 4f);
        // A chevron on the barrel says which way it fires even while the loaded bubble hides the ring.
        var chevron = Shapes.Segment(cx - 13f, 66f, cx, 54f, 4.5f).Union(Shapes.Segment(cx, 54f, cx + 13f, 66f, 4.5f));
        canvas.Fill(chevron, Color.White.WithAlpha(0.7f));

        var gold = new LinearPaint(cx - 48f, 0f, cx + 48f, 0f, Metal.GoldAcross);
        var band = Shapes.Box(0f, 78f, w, 13f, 0f).Within(barrel.Inflated(2f));
        canvas.Fill(band, gold);
        canvas.Fill(band.Outline(1.5f), Metal.Outline);

        canvas.Fill(muzzle, gold);
        canvas.Fill(Shapes.Box(cx - 38f, 13f, 76f, 8f, 4f), Color.White.WithAlpha(0.4f), softness: 3f);
        canvas.Fill(Shapes.Box(cx - 42f, 33f, 84f, 6f, 3f), Tones.Hex(0x5A300A, 0.45f), softness: 2f);

        PaintHub(canvas, cx, hubY, hubR);
        float pivotY = HubHeight / WorldHeight;
        return canvas.ToSprite("cannon", PixelsPerUnit, new Vector2(0.5f, pivotY));
    }

    /// <summary>A barrel that flares like a horn towards the muzzle.</summary>
    private static Shape Barrel(float cx, float hubY)
    {
        const int steps = 12;
        const float top = 36f;
        float bottom = hubY - 40f;
        var xy = new float[(steps + 1) * 4];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float y = bottom + ((top - bottom) * t);
            float half = 29f + (13f * t * t * t);
            xy[2 * i] = cx + half;
            xy[(2 * i) + 1] = y;
            int j = ((2 * steps) + 1) - i;
            xy[2 * j] = cx - half;
            xy[(2 * j) + 1] = y;
        }
        return Shapes.Polygon(xy).Inflated(2f);
    }

    private static void PaintHub(PixelCanvas canvas, float cx, float cy, float r)
    {
        var ring = Shapes.Circle(cx, cy, r);
        canvas.Fill(ring, new RadialPaint(cx - (0.35f * r), cy - (0.45f * r), 1.6f * r, new Gradient(
            (0f, Tones.Hex(0xFFF3C0)), (0.35f, Tones.Hex(0xF2B844)), (0.7f, Tones.Hex(0xB06A14)), (1f, Tones.Hex(0x6A3A08)))));
        canvas.InnerShade(ring, Tones.Hex(0x4A2606), 5f, 0.6f);
        // Studs around the ring, as on a turntable.
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12f;
            float sx = cx + ((r - 7f) * MathF.Cos(a)), sy = cy + ((r - 7f) * MathF.Sin(a));
            canvas.Fill(Shapes.Circle(sx, sy + 0.8f, 3f), Tones.Hex(0x5A3008, 0.6f));
            canvas.Fill(Shapes.Circle(sx, sy, 2.6f), Tones.Hex(0xFFF4C8));
        }
        // The socket the bubble sits in: dark, lit from below by the glow of the charge.
        var socket = Shapes.Circle(cx, cy, r - 14f);
        canvas.Fill(socket.Inflated(2f), Tones.Hex(0x3A1E04, 0.8f));
        canvas.Fill(socket, new RadialPaint(cx, cy + (0.35f * r), r, new Gradient(
            (0f, Tones.Hex(0x5A6CFF)), (0.55f, Tones.Hex(0x26307C)), (1f, Tones.Hex(0x0D1030)))));
        canvas.InnerShade(socket, Tones.Hex(0x05061A), 10f, 0.8f);
    }
}
