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
        float hubR = 74f;

        var barrel = Shapes.Polygon(cx - 38f, hubY, cx - 27f, 40f, cx + 27f, 40f, cx + 38f, hubY).Inflated(3f);
        var muzzle = Shapes.Box(cx - 36f, 8f, 72f, 32f, 12f);
        var hub = Shapes.Circle(cx, hubY, hubR);
        var all = barrel.Union(muzzle).Union(hub);
        canvas.Glow(all.Moved(0f, 3f), Tones.Hex(0x0A0620, 0.45f), 7f);
        canvas.Fill(all.Inflated(1.5f), Metal.Outline);

        canvas.Fill(barrel, new LinearPaint(cx - 36f, 0f, cx + 36f, 0f, Metal.EnamelAcross));
        canvas.InnerShade(barrel, Tones.Hex(0x0B0E33), 6f, 0.5f);
        // Long soft highlight down the barrel's lit side.
        canvas.Fill(Shapes.Segment(cx - 12f, 48f, cx - 16f, hubY - hubR + 2f, 3f), Color.White.WithAlpha(0.5f), softness: 3f);
        // Chevrons on the barrel say which way it fires even while the loaded bubble hides the ring.
        for (int i = 0; i < 2; i++)
        {
            float y = 54f + (i * 17f);
            var chevron = Shapes.Segment(cx - 12f, y + 11f, cx, y, 4f).Union(Shapes.Segment(cx, y, cx + 12f, y + 11f, 4f));
            canvas.Fill(chevron, Color.White.WithAlpha(i == 0 ? 0.8f : 0.45f));
        }

        var gold = new LinearPaint(cx - 44f, 0f, cx + 44f, 0f, Metal.GoldAcross);
        var band = Shapes.Box(0f, 96f, w, 11f, 0f).Within(barrel.Inflated(2f));
        canvas.Fill(band, gold);
        canvas.Fill(band.Outline(1.5f), Metal.Outline);
        var collar = Shapes.Box(0f, 40f, w, 7f, 0f).Within(barrel.Inflated(1f));
        canvas.Fill(collar, Tones.Hex(0x0A0C2A, 0.55f), softness: 2f);
        canvas.Fill(muzzle, new LinearPaint(cx - 38f, 0f, cx + 38f, 0f, Metal.GoldAcross));
        canvas.InnerShade(muzzle, Tones.Hex(0x5A300A), 4f, 0.5f);
        canvas.Fill(Shapes.Box(cx - 28f, 13f, 56f, 6f, 3f), Color.White.WithAlpha(0.5f), softness: 2.5f);

        PaintHub(canvas, cx, hubY, hubR);
        float pivotY = HubHeight / WorldHeight;
        return canvas.ToSprite("cannon", PixelsPerUnit, new Vector2(0.5f, pivotY));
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
            float sx = cx + ((r - 5.5f) * MathF.Cos(a)), sy = cy + ((r - 5.5f) * MathF.Sin(a));
            canvas.Fill(Shapes.Circle(sx, sy + 0.7f, 2.6f), Tones.Hex(0x5A3008, 0.6f));
            canvas.Fill(Shapes.Circle(sx, sy, 2.2f), Tones.Hex(0xFFF4C8));
        }
        // The socket the bubble sits in: dark, lit from below by the glow of the charge.
        var socket = Shapes.Circle(cx, cy, r - 12f);
        canvas.Fill(socket.Inflated(2f), Tones.Hex(0x3A1E04, 0.8f));
        canvas.Fill(socket, new RadialPaint(cx, cy + (0.35f * r), r, new Gradient(
            (0f, Tones.Hex(0x5A6CFF)), (0.55f, Tones.Hex(0x26307C)), (1f, Tones.Hex(0x0D1030)))));
        canvas.InnerShade(socket, Tones.Hex(0x05061A), 10f, 0.8f);
    }
}
