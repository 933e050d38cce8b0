using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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

    /// <summary>A text not drawn for this many frames (two seconds) lends its layout to a new text.</summary>
    private const int UnusedFramesBeforeReuse = 120;

    private readonly Dictionary<string, CachedText> _layouts = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<UIText, NumberCaption> _numbers = new();
    private long _frame;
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
        var number = text.TryGetNumber(out var prefix, out var value);
        if (!number && string.IsNullOrEmpty(text.text))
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
        var layout = number ? NumberLayout(text, prefix, value) : Layout(text.text);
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

    /// <summary>
    /// A number caption (a counting score) keeps one layout of its own, written again in place when its number changes:
    /// no string is made for it and nothing is allocated. The layout goes with the caption.
    /// </summary>
    private TextLayout NumberLayout(UIText text, string prefix, int value)
    {
        if (!_numbers.TryGetValue(text, out var caption))
        {
            caption = new NumberCaption(new TextLayout(""));
            _numbers.Add(text, caption);
        }
        if (caption.Version == 0 || !ReferenceEquals(caption.Prefix, prefix) || caption.Number != value)
        {
            caption.Layout.SetNumber(prefix, value);
            Measure(caption.Layout);
            (caption.Prefix, caption.Number, caption.Version) = (prefix, value, caption.Layout.Version);
        }
        return caption.Layout;
    }

    private void Measure(TextLayout layout)
    {
        var baseSize = (float)_font.BaseSize;
        fixed (byte* bytes = layout.Bytes)
        {
            for (var line = 0; line < layout.LineCount; line++)
            {
                layout.Widths[line] = Raylib.MeasureTextEx(_font, (sbyte*)bytes + layout.LineStart(line), baseSize, SpacingPerPixel * baseSize).X;
            }
        }
    }

    private sealed class NumberCaption(TextLayout layout)
    {
        public TextLayout Layout { get; } = layout;

        public string? Prefix { get; set; }

        public int Number { get; set; }

        public int Version { get; set; }
    }

    /// <summary>Starts a frame's texts: a text laid out for an earlier frame and not drawn since may make room for a new one.</summary>
    public void BeginFrame() => _frame++;

    private TextLayout Layout(string text)
    {
        ref var cached = ref CollectionsMarshal.GetValueRefOrNullRef(_layouts, text);
        if (!Unsafe.IsNullRef(ref cached))
        {
            cached.LastUsed = _frame;
            return cached.Layout;
        }
        // Texts that change every frame (a running score) would otherwise pile up: the text drawn longest ago gives up
        // its layout, buffers and all, once it has gone undrawn a while (or the cache is full), so a counting score
        // allocates nothing once it runs.
        var layout = TakeOldest(_layouts.Count >= MaxCachedTexts ? _frame : _frame - UnusedFramesBeforeReuse);
        if (layout is null)
        {
            layout = new TextLayout(text);
        }
        else
        {
            layout.Set(text);
        }
        Measure(layout);
        _layouts.Add(text, new CachedText(layout, _frame));
        return layout;
    }

    /// <summary>Takes the layout of the text drawn longest ago out of the cache, if it was last drawn before frame <paramref name="before"/>.</summary>
    private TextLayout? TakeOldest(long before)
    {
        string? oldest = null;
        var least = before;
        foreach (var (text, cached) in _layouts)
        {
            if (cached.LastUsed < least)
            {
                least = cached.LastUsed;
                oldest = text;
            }
        }
        if (oldest is null || !_layouts.Remove(oldest, out var taken))
        {
            return null;
        }
        return taken.Layout;
    }

    private record struct CachedText(TextLayout Layout, long LastUsed);
}
