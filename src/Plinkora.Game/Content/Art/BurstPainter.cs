/*
 * Turns a frame number into one normalised time and derives the sizes, distances and opacities
 * from it, so no state carries over between frames and they can be built in any order. Build
 * paints from back to front: flash, ring, streaks, droplets, twinkles. The scatter comes from a
 * generator reseeded with the same constant on each call, so adding, removing or reordering a draw
 * moves the pieces that follow it.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The pop of a bubble, frame by frame: a flash, a white ring that swells and thins, streaks and droplets
/// thrown out past it, and a few twinkles. White, so the game tints it with the bubble's colour.
/// </summary>
internal static class BurstPainter
{
    public const int FrameCount = 6;
    public const float WorldSize = 110f;
    private const int Pixels = 176;
    private const int Streaks = 8;
    private const int Droplets = 9;
    private const int Twinkles = 4;

    public static Sprite Build(int frame)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frame);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(frame, FrameCount);
        var canvas = new PixelCanvas(Pixels, Pixels);
        float c = Pixels * 0.5f, reach = c - 3f;
        // With six frames t runs from 0.6 / 6.2 ≈ 0.10 to 5.6 / 6.2 ≈ 0.90, so the first frame has
        // already opened and the last is still faintly visible, with fade ≈ 0.18.
        float t = (frame + 0.6f) / (FrameCount + 0.2f);
        // Cubic ease-out: about 0.26 at frame 0 and nearly 1 at frame 5, so pieces shoot out and
        // then coast.
        float ease = 1f - ((1f - t) * (1f - t) * (1f - t));
        float fade = 1f - (t * t);

        // Holds for frames 0 to 2 only; frame 2 has t ≈ 0.42, where the flash is almost gone.
        if (t < 0.45f)
        {
            float flash = 1f - (t / 0.45f);
            canvas.Glow(Shapes.Circle(c, c, reach * 0.2f * (1f + t)), Color.White.WithAlpha(0.85f * flash), reach * 0.3f);
        }
        float ringR = reach * (0.3f + (0.42f * ease));
        float ringW = reach * ((0.16f * (1f - t)) + 0.015f);
        var ring = Shapes.Circle(c, c, ringR).Outline(ringW);
        canvas.Glow(ring, Color.White.WithAlpha(0.3f * fade), reach * 0.07f);
        canvas.Fill(ring, Color.White.WithAlpha(0.95f * fade));

        // Each piece keeps its own direction and speed in every frame: one draw per piece, in a fixed order.
        var random = new ContentRandom(0xB0057u);
        for (int i = 0; i < Streaks; i++)
        {
            float angle = (MathF.Tau * (i + 0.5f) / Streaks) + random.Range(-0.2f, 0.2f);
            float speed = random.Range(0.9f, 1.1f);
            float head = reach * MathF.Min(0.97f, 0.4f + (0.62f * ease * speed));
            float length = reach * 0.24f * (1f - (0.7f * t));
            float width = MathF.Max(1.3f, reach * 0.035f * (1f - (0.5f * t)));
            float tail = head - length;
            float ux = MathF.Cos(angle), uy = MathF.Sin(angle);
            // Runs after tail is set, so capping here shortens the streak instead of shifting it,
            // and leaves room for its width within reach.
            head = MathF.Min(head, reach - width);
            var streak = Shapes.Segment(c + (ux * tail), c + (uy * tail), c + (ux * head), c + (uy * head), width);
            canvas.Glow(streak, Color.White.WithAlpha(0.25f * fade), width * 2.5f);
            canvas.Fill(streak, Color.White.WithAlpha(fade));
        }
        for (int i = 0; i < Droplets; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float distance = reach * random.Range(0.45f, 0.9f) * (0.45f + (0.55f * ease));
            float r = reach * random.Range(0.025f, 0.05f) * (1f - (0.6f * t));
            canvas.Fill(Shapes.Circle(c + (MathF.Cos(angle) * distance), c + (MathF.Sin(angle) * distance), r), Color.White.WithAlpha(0.9f * fade));
        }
        for (int i = 0; i < Twinkles; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float distance = reach * random.Range(0.35f, 0.75f) * (0.6f + (0.4f * ease));
            // Twinkles swell, then shrink away.
            float size = reach * random.Range(0.08f, 0.13f) * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.15f));
            // Tested after all three draws, so skipping a twinkle doesn't disturb the next one's
            // numbers. In frame 5 the sine's argument is capped at π, size is about 0 and all are
            // skipped.
            if (size < 1f)
            {
                continue;
            }
            float sx = c + (MathF.Cos(angle) * distance), sy = c + (MathF.Sin(angle) * distance);
            var twinkle = Shapes.Star(sx, sy, size, size * 0.22f, 4, angle + t);
            canvas.Glow(twinkle, Color.White.WithAlpha(0.3f), size * 0.5f);
            canvas.Fill(twinkle, Color.White);
        }
        return canvas.ToSprite("burst-" + frame, Pixels / WorldSize);
    }
}
