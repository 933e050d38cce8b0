using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The pop of a bubble, frame by frame: a flash, a white ring that races out and thins, and sparks flying
/// past it. White, so the game tints it with the bubble's colour.
/// </summary>
internal static class BurstPainter
{
    public const int FrameCount = 6;
    public const float WorldSize = 110f;
    private const int Pixels = 176;
    private const int Sparks = 10;

    public static Sprite Build(int frame)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frame);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(frame, FrameCount);
        var canvas = new PixelCanvas(Pixels, Pixels);
        float c = Pixels * 0.5f, reach = c - 4f;
        float t = (frame + 0.6f) / (FrameCount + 0.2f);
        float ease = 1f - ((1f - t) * (1f - t) * (1f - t));
        float fade = 1f - (t * t);

        if (t < 0.5f)
        {
            float flash = 1f - (t * 2f);
            canvas.Glow(Shapes.Circle(c, c, reach * 0.22f * (1f + t)), Color.White.WithAlpha(0.7f * flash), reach * 0.3f);
        }
        float ringR = reach * (0.3f + (0.58f * ease));
        float ringW = reach * (0.2f * (1f - t) + 0.02f);
        var ring = Shapes.Circle(c, c, ringR).Outline(ringW);
        canvas.Glow(ring, Color.White.WithAlpha(0.35f * fade), reach * 0.08f);
        canvas.Fill(ring, Color.White.WithAlpha(0.95f * fade));

        var random = new ArtRandom(0xB0057u);
        for (int i = 0; i < Sparks; i++)
        {
            float angle = (MathF.Tau * i / Sparks) + random.Range(-0.25f, 0.25f);
            float speed = random.Range(0.85f, 1.1f);
            float start = reach * (0.25f + (0.7f * ease * speed));
            float length = reach * 0.2f * (1f - (0.75f * t)) * speed;
            float width = MathF.Max(1.2f, reach * 0.045f * (1f - (0.6f * t)));
            float ux = MathF.Cos(angle), uy = MathF.Sin(angle);
            float end = MathF.Min(start + length, reach - width);
            var spark = Shapes.Segment(c + (ux * start), c + (uy * start), c + (ux * end), c + (uy * end), width);
            canvas.Glow(spark, Color.White.WithAlpha(0.3f * fade), width * 2f);
            canvas.Fill(spark, Color.White.WithAlpha(fade));
            if ((i & 1) == 0)
            {
                float sr = reach * 0.08f * (1f - (0.5f * t));
                float sd = MathF.Min(start * 0.75f, reach - sr);
                float sx = c + (MathF.Cos(angle + 0.3f) * sd), sy = c + (MathF.Sin(angle + 0.3f) * sd);
                canvas.Fill(Shapes.Star(sx, sy, sr, sr * 0.25f, 4, angle), Color.White.WithAlpha(0.9f * fade));
            }
        }
        return canvas.ToSprite("burst-" + frame, Pixels / WorldSize);
    }
}
