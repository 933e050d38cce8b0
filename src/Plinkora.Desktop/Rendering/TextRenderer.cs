using System.Numerics;
using Plinkora.Engine.Logging;
using Plinkora.Engine.UI;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Draws the UI's text with one TrueType font, rasterised once at a large size and drawn scaled (with mipmaps for
/// small sizes), so letters stay crisp from a small window to full screen. Each distinct text is laid out once and
/// kept; drawing allocates nothing.
/// </summary>
internal sealed unsafe class TextRenderer : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int AtlasSize = 64;

    /// <summary>Distance between lines of a multi-line text, in line heights.</summary>
    public const float LinePitch = 1.15f;

    private const int MaxCachedTexts = 512;

    private readonly Dictionary<string, TextLayout> _layouts = new(StringComparer.Ordinal);
    private readonly bool _ownsFont;
    private Font _font;

    private TextRenderer(Font font, bool ownsFont, float spacingPerPixel)
    {
        _font = font;
        _ownsFont = ownsFont;
        SpacingPerPixel = spacingPerPixel;
    }

    /// <summary>Letter spacing per pixel of text size (the built-in bitmap font needs some; a TrueType font has its own).</summary>
    public float SpacingPerPixel { get; }

    public string FontName { get; private init; } = "raylib's built-in font";

    /// <summary>The glyph atlas, and whether it carries the white square shapes can share (a loaded font's does).</summary>
    public Texture2D Atlas => _font.Texture;

    public bool HasWhiteSquare => _ownsFont;

    /// <summary>Draws with the font <paramref name="job"/> prepared; without one, with raylib's built-in font.</summary>
    public static TextRenderer Load(FontJob job, Logger log)
    {
        var loaded = job.Finish();
        if (loaded is { } ok)
        {
            var font = ok.Font;
            // One mip level, sampled bilinearly: smooth at every size at half the cost of blending two levels.
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new TextRenderer(font, ownsFont: true, spacingPerPixel: 0f) { FontName = ok.Path };
        }
        log.Warning(job.TriedPath is null
            ? "No system font was found; the text uses raylib's built-in font."
            : job.Refusal is { } why
                ? $"Font '{job.TriedPath}' is not a usable font ({why}); the text uses raylib's built-in font."
                : $"Font '{job.TriedPath}' could not be loaded; the text uses raylib's built-in font.");
        var fallback = Raylib.GetFontDefault();
        return new TextRenderer(fallback, ownsFont: false, spacingPerPixel: 1f / Math.Max(1, fallback.BaseSize));
    }

    /// <param name="pixelsPerCanvasPixel">Window pixels per canvas pixel, for the batch's count of pixels drawn.</param>
    public void Draw(UIText text, in UIRectF rect, float alpha, float scale, TextureBatch batch, float pixelsPerCanvasPixel)
    {
        if (string.IsNullOrEmpty(text.text))
        {
            return;
        }
        var size = text.fontSize * scale;
        if (size < 0.5f)
        {
            return;
        }
        var color = RaylibColors.From(text.color, alpha);
        if (color.A == 0)
        {
            return;
        }
        var layout = Layout(text.text);
        var shadow = text.shadow && text.shadowColor.a > 0f;
        batch.Textured(_font.Texture.Id, (shadow ? 2f : 1f) * layout.WidestLine * (size / _font.BaseSize) * size * layout.LineCount * pixelsPerCanvasPixel);
        if (shadow)
        {
            var offset = MathF.Max(1f, size * 0.06f);
            DrawLines(layout, rect, size, text.alignment, offset, RaylibColors.From(text.shadowColor, alpha * text.color.a));
        }
        DrawLines(layout, rect, size, text.alignment, 0f, color);
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
        }
        _layouts.Clear();
    }

    private void DrawLines(TextLayout layout, in UIRectF rect, float size, TextAlign align, float offset, Raylib_cs.Color color)
    {
        var pitch = size * LinePitch;
        var height = size + (layout.LineCount - 1) * pitch;
        var y = rect.y + (rect.height - height) * 0.5f + offset;
        var k = size / _font.BaseSize;
        var spacing = SpacingPerPixel * size;
        fixed (byte* bytes = layout.Bytes)
        {
            for (var line = 0; line < layout.LineCount; line++, y += pitch)
            {
                if (layout.IsEmptyLine(line))
                {
                    continue;
                }
                var width = layout.Widths[line] * k;
                var x = align switch
                {
                    TextAlign.Left => rect.x,
                    TextAlign.Right => rect.right - width,
                    _ => rect.x + (rect.width - width) * 0.5f,
                };
                Raylib.DrawTextEx(_font, (sbyte*)bytes + layout.LineStart(line), new Vector2(x + offset, y), size, spacing, color);
            }
        }
    }

    private TextLayout Layout(string text)
    {
        if (_layouts.TryGetValue(text, out var layout))
        {
            return layout;
        }
        if (_layouts.Count >= MaxCachedTexts)
        {
            // Texts that change every frame (a running score) would otherwise pile up; the ones in use come back at once.
            _layouts.Clear();
        }
        layout = new TextLayout(text);
        var baseSize = (float)_font.BaseSize;
        fixed (byte* bytes = layout.Bytes)
        {
            for (var line = 0; line < layout.LineCount; line++)
            {
                layout.Widths[line] = Raylib.MeasureTextEx(_font, (sbyte*)bytes + layout.LineStart(line), baseSize, SpacingPerPixel * baseSize).X;
            }
        }
        _layouts.Add(text, layout);
        return layout;
    }
}
