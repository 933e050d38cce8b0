using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Effects;
using Plinkora.Game.Tests.Arcade;
using Plinkora.TestSupport;
using Xunit;

namespace Plinkora.Game.Tests.Effects;

public sealed class CaptionContrastTests
{
    /// <summary>
    /// The big-drop caption reads on every backdrop: over each pixel of the band it passes through, its letters or its
    /// rim stand at least 3:1 from the backdrop (the relative-luminance contrast of web text guides).
    /// </summary>
    [Fact]
    public void The_big_drop_caption_stands_3_to_1_from_every_backdrop()
    {
        var stage = ArcadeStage.Start();
        var caption = Stage.Find<FeedbackTexts>().caption!;
        var fill = Stage.Child(caption.transform, "Title").GetComponent<UIText>()!.color;
        var rim = Stage.Child(caption.transform, "Rim0").GetComponent<UIText>()!.color;
        _ = stage;

        var worst = new List<string>();
        for (var mood = 0; mood < ArtLibrary.BackgroundCount; mood++)
        {
            var backdrop = ArtLibrary.Background(mood);
            var pixels = backdrop.Pixels!;
            var least = double.MaxValue;
            // The caption rises through the middle of the screen, across most of its width.
            for (var y = (int)(backdrop.Height * 0.35f); y < backdrop.Height * 0.6f; y += 3)
            {
                for (var x = (int)(backdrop.Width * 0.15f); x < backdrop.Width * 0.85f; x += 3)
                {
                    var i = ((y * backdrop.Width) + x) * 4;
                    var p = Luminance(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f);
                    least = Math.Min(least, Math.Max(Contrast(Luminance(fill), p), Contrast(Luminance(rim), p)));
                }
            }
            worst.Add($"{mood}: {least:F2}");
            Assert.True(least >= 3.0, "least contrast per backdrop " + string.Join(", ", worst));
        }
    }

    private static double Luminance(Color c) => Luminance(c.r, c.g, c.b);

    private static double Luminance(float r, float g, float b) => (0.2126 * Linear(r)) + (0.7152 * Linear(g)) + (0.0722 * Linear(b));

    private static double Linear(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
}
