using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Rasterises the UI font on a worker thread while the window opens (finding the file, reading it and painting the
/// glyph atlas need no window); only the texture upload waits for the window, in <see cref="Finish"/>.
/// </summary>
internal sealed unsafe class FontJob
{
    /// <summary>Pixels of padding around each glyph in the atlas, so scaled-down mip levels don't bleed into neighbours.</summary>
    public const int GlyphPadding = 4;

    /// <summary>Side of the white square added under the glyphs, which shapes are drawn with (see <see cref="ShapesSource"/>).</summary>
    public const int WhiteBlock = 16;

    private readonly Task<Prepared?> _work;
    private volatile string? _tried;
    private volatile string? _refusal;

    private FontJob(Func<string?> findPath) => _work = Task.Run(() => Prepare(_tried = findPath(), this));

    /// <summary>The font file the job tried, if it found one to try (known once <see cref="Finish"/> has returned).</summary>
    public string? TriedPath => _tried;

    /// <summary>Why the file tried was not handed to raylib (see <see cref="FontFileCheck"/>), if it was refused.</summary>
    public string? Refusal => _refusal;

    /// <summary>Starts the work; <paramref name="findPath"/> runs on the worker and may wait (for fontconfig).</summary>
    public static FontJob Start(Func<string?> findPath) => new(findPath);

    /// <summary>
    /// Where in the atlas the white square is (its middle, clear of the filtering at its edges): small shapes drawn
    /// with it share the text's texture and batch (see <see cref="TextureBatch"/>).
    /// </summary>
    public static Rectangle ShapesSource(in Texture2D atlas)
        => new(WhiteBlock / 4f, atlas.Height - WhiteBlock * 0.75f, WhiteBlock / 2f, WhiteBlock / 2f);

    /// <summary>The loaded font and its file, or null when there was no usable font file.</summary>
    public (Font Font, string Path)? Finish()
    {
        Prepared? prepared;
        try
        {
            prepared = _work.Result;
        }
        catch (AggregateException)
        {
            prepared = null;
        }
        if (prepared is null)
        {
            return null;
        }
        var font = new Font
        {
            BaseSize = TextRenderer.AtlasSize,
            GlyphCount = prepared.Count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(prepared.Atlas),
            Recs = prepared.Recs,
            Glyphs = prepared.Glyphs,
        };
        Raylib.UnloadImage(prepared.Atlas);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }
        return (font, prepared.Path);
    }

    /// <summary>
    /// Reads and rasterises a font file as the window would, without a window: null when raylib made its glyphs,
    /// otherwise why not. The process's memory keeps the glyphs; this is for a one-off check of a file.
    /// </summary>
    public static string? TryRasterise(string path)
    {
        var job = new FontJob(() => path);
        return job._work.Result is not null ? null : job.Refusal ?? "raylib could not read it";
    }

    private static Prepared? Prepare(string? path, FontJob job)
    {
        if (path is null)
        {
            return null;
        }
        byte[] data;
        try
        {
            // The system's font is not checked on the command line: a file that is no font (a device, a pipe, one far
            // too large) is refused before anything is read.
            if (Options.PathCheck.FontProblem(path) is { } unreadable)
            {
                job._refusal = unreadable;
                return null;
            }
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = Codepoints();
        if (FontFileCheck.Problem(data, codepoints, TextRenderer.AtlasSize) is { } problem)
        {
            job._refusal = problem;
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, TextRenderer.AtlasSize, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, TextRenderer.AtlasSize, GlyphPadding, 0);
        // A strip below the glyphs holds the white square for shapes; the glyph rectangles keep their places.
        var glyphRows = atlas.Height;
        Raylib.ImageResizeCanvas(&atlas, atlas.Width, glyphRows + WhiteBlock, 0, 0, new Color(255, 255, 255, 0));
        Raylib.ImageDrawRectangle(&atlas, 0, glyphRows, WhiteBlock, WhiteBlock, Color.White);
        // Mip levels keep small text smooth; made here on the CPU, since the software GL driver takes far longer.
        Raylib.ImageMipmaps(&atlas);
        return new Prepared(path, glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>The letters the game's texts may use: ASCII, Latin-1, and a few typographic marks and symbols.</summary>
    internal static int[] Codepoints()
    {
        int[] extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713];
        var list = new List<int>(95 + 96 + extra.Length);
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }
        for (var c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }
        list.AddRange(extra);
        return list.ToArray();
    }

    private sealed class Prepared(string path, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public string Path { get; } = path;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public Image Atlas { get; } = atlas;

        public int Count { get; } = count;
    }
}
