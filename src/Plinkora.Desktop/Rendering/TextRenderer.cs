using System.Numerics;
using Plinkora.Engine.Logging;
using Plinkora.Engine.UI;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Draws the UI's text with one TrueType font, rasterised once at a large size and drawn scaled (with mipmaps for
/// small sizes), so letters stay crisp from a small window to full screen. Each distinct text is laid out once and
/// kept; drawing allocates nothing. The font's atlas is uploaded once, before the first frame, and never written
/// again (the redraw rests on it, see <see cref="TextureCache"/>).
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

    private readonly GlyphExtents _extents;

    private TextRenderer(Font font, bool ownsFont, float spacingPerPixel)
    {
        _font = font;
        _ownsFont = ownsFont;
        SpacingPerPixel = spacingPerPixel;
        _extents = ExtentsOf(font);
    }

    /// <summary>How far the font's glyphs reach around a line, as raylib places them (offset, padding, advance), per pixel of size.</summary>
    private static GlyphExtents ExtentsOf(in Font font)
    {
        float left = 0f, top = 0f, right = 0f, bottom = 1f;
        var size = (float)Math.Max(1, font.BaseSize);
        var pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            var advance = glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX;
            left = MathF.Min(left, (glyph.OffsetX - pad) / size);
            top = MathF.Min(top, (glyph.OffsetY - pad) / size);
            right = MathF.Max(right, (glyph.OffsetX + rec.Width + pad - advance) / size);
            bottom = MathF.Max(bottom, (glyph.OffsetY + rec.Height + pad) / size);
        }
        return new GlyphExtents(left, top, right, bottom);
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

    /// <summary>The font drawn with (the recorded text lines are played with it).</summary>
    public Font Font => _font;

    /// <summary>Records the text's lines (and its shadow first, when it has one) into <paramref name="list"/>.</summary>
    public void Draw(UIText text, in UIRectF rect, float alpha, float scale, DrawList list)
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
        if (text.shadow && text.shadowColor.a > 0f)
        {
            var offset = MathF.Max(1f, size * 0.06f);
            DrawLines(list, layout, rect, size, text.alignment, offset, RaylibColors.From(text.shadowColor, alpha * text.color.a));
        }
        DrawLines(list, layout, rect, size, text.alignment, 0f, color);
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
        }
        _layouts.Clear();
    }

    private void DrawLines(DrawList list, TextLayout layout, in UIRectF rect, float size, TextAlign align, float offset, Raylib_cs.Color color)
    {
        var pitch = size * LinePitch;
        var height = size + (layout.LineCount - 1) * pitch;
        var y = rect.y + (rect.height - height) * 0.5f + offset;
        var k = size / _font.BaseSize;
        var spacing = SpacingPerPixel * size;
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
            list.Text(_font.Texture, layout, line, new Vector2(x + offset, y), size, spacing, color, _extents, width);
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
