/*
 * Decides whether a font's bytes may be used and answers with a sentence naming the first problem,
 * or null. Problem is the way in: it runs ReadDirectory, then ReadHeaders, then CheckCodepoint for
 * each codepoint, in that order, because each step fills the fields the next one reads. A
 * codepoint is turned into a glyph by GlyphIndex, its advance and byte span are checked, and
 * AddPoints gathers its outline, calling itself for the parts of a composite. File positions are
 * absolute and reads go through U8, U16, I16 or U32, which check them against the file's length. A
 * failure at any depth throws BadFont, which Problem catches and turns into its answer.
 */
namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Reads a TrueType font file the way raylib's rasteriser will, before it does: that rasteriser trusts every count and
/// offset in the file, so a cut-short or mangled font (or a file that is no font at all) ends the process. Every read it
/// would make for the game's letters is made here first, bounds-checked: the table directory and each table's bounds,
/// the header fields it relies on, the character map lookups, the metrics and the outline of every glyph the game draws
/// (counts, contours, components and their nesting, points that stay in the glyph's box, and a box that fits the atlas).
/// Fonts with other outlines (CFF, collections) are not read here and so are refused.
/// </summary>
internal sealed class FontFileCheck
{
    private const int MaximumTables = 256;
    private const int MaximumComponentDepth = 8;
    /// <summary>
    /// Limits both a glyph's box and its advance: at a pixel height of 20, neither may pass 80
    /// pixels.
    /// </summary>
    private const int MaximumGlyphSizeInPixelSizes = 4;

    private readonly byte[] _font;
    private readonly int _pixelHeight;
    /// <summary>
    /// Keyed by the tag packed into a number, as Tag makes it; ReadDirectory lets in only spans
    /// that end within the file.
    /// </summary>
    private readonly Dictionary<uint, (long Offset, long Length)> _tables = new();
    private int _numGlyphs;
    private int _indexToLocFormat;
    /// <summary>
    /// How many glyphs have a full 4-byte record in 'hmtx'; later ones have only a 2-byte side
    /// bearing and share the last advance.
    /// </summary>
    private int _longMetrics;
    private int _unitsPerEm;
    /// <summary>
    /// Pixels per font unit.
    /// </summary>
    private float _scale;
    /// <summary>
    /// Position in the file of the chosen character map, with 0 meaning none was found.
    /// </summary>
    private long _indexMap;

    private FontFileCheck(byte[] font, int pixelHeight)
    {
        _font = font;
        _pixelHeight = pixelHeight;
    }

    /// <summary>Why raylib must not be given <paramref name="font"/> to draw <paramref name="codepoints"/>, or null when it may.</summary>
    public static string? Problem(byte[] font, IReadOnlyList<int> codepoints, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(codepoints);
        try
        {
            var check = new FontFileCheck(font, pixelHeight);
            check.ReadDirectory();
            check.ReadHeaders();
            foreach (var codepoint in codepoints)
            {
                check.CheckCodepoint(codepoint);
            }
            return null;
        }
        catch (BadFont e)
        {
            return e.Message;
        }
    }

    private void ReadDirectory()
    {
        if (_font.Length < 12)
        {
            throw new BadFont("too short to be a font");
        }
        var version = U32(0);
        if (version == Tag("OTTO"))
        {
            throw new BadFont("its outlines are CFF, which is not read here");
        }
        if (version == Tag("ttcf"))
        {
            throw new BadFont("it is a font collection, not one font");
        }
        if (version != 0x00010000 && version != Tag("true"))
        {
            throw new BadFont("not a TrueType font");
        }
        var count = U16(4);
        if (count is 0 or > MaximumTables)
        {
            throw new BadFont($"its table directory claims {count} tables");
        }
        for (var i = 0; i < count; i++)
        {
            // The header is 12 bytes and each record 16 (tag, checksum, offset, length), so the
            // third record starts at 44. The checksum is not looked at.
            var record = 12 + (16 * i);
            var tag = U32(record);
            // Held as long so that the sum below cannot wrap: in 32 bits, an offset of 0xFFFFFFFF
            // and a length of 2 would add up to 1 and pass.
            long offset = U32(record + 8);
            long length = U32(record + 12);
            if (offset + length > _font.Length)
            {
                throw new BadFont($"table '{TagName(tag)}' runs past the end of the file");
            }
            // The rasteriser takes the first table of a name, as here.
            _tables.TryAdd(tag, (offset, length));
        }
        // Table and the later lookups index the dictionary directly, so a name missing from this
        // list would end in an exception that Problem does not catch.
        foreach (var needed in (string[])["cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp"])
        {
            if (!_tables.ContainsKey(Tag(needed)))
            {
                throw new BadFont($"it has no '{needed}' table");
            }
        }
    }

    private void ReadHeaders()
    {
        var head = Table("head", 54);
        _unitsPerEm = U16(head + 18);
        _indexToLocFormat = I16(head + 50);
        // Format 0 means 'loca' holds 16-bit halved offsets and format 1 means 32-bit whole ones;
        // GlyphSpan relies on it being one of the two.
        if (_unitsPerEm is < 16 or > 16384 || _indexToLocFormat is not (0 or 1))
        {
            throw new BadFont("its 'head' table is spoilt");
        }
        _numGlyphs = U16(Table("maxp", 6) + 4);
        var hhea = Table("hhea", 36);
        // Ascent minus descent, where descent is normally negative: 800 and -200 give 1000 units,
        // so a pixel height of 20 makes the scale 0.02. The check for a positive height below also
        // keeps the division from meeting zero.
        var height = I16(hhea + 4) - I16(hhea + 6);
        _longMetrics = U16(hhea + 34);
        if (_numGlyphs == 0 || height <= 0 || _longMetrics == 0)
        {
            throw new BadFont("its 'hhea' or 'maxp' table is spoilt");
        }
        _scale = (float)_pixelHeight / height;
        // Called only for its length check. With 100 glyphs and 10 full records the table needs 40
        // + 180 = 220 bytes.
        Table("hmtx", (4L * _longMetrics) + (2L * Math.Max(0, _numGlyphs - _longMetrics)));
        // One entry more than there are glyphs, since a glyph ends where the next entry says the
        // following one starts.
        Table("loca", (_indexToLocFormat == 0 ? 2L : 4L) * (_numGlyphs + 1));
        FindIndexMap();
    }

    // The same choice of character map as the rasteriser's: the last Unicode one listed.
    private void FindIndexMap()
    {
        var cmap = Table("cmap", 4);
        var count = U16(cmap + 2);
        // Asked for again now that the count is known, so that the whole list of 8-byte records
        // lies inside the table.
        Table("cmap", 4 + (8L * count));
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (8L * i);
            var platform = U16(record);
            var encoding = U16(record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range. A later match overwrites an earlier one.
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                _indexMap = cmap + U32(record + 4);
            }
        }
        if (_indexMap == 0)
        {
            throw new BadFont("it has no Unicode character map");
        }
        if (U16(_indexMap) is not (0 or 4 or 6 or 12 or 13))
        {
            throw new BadFont($"its character map has format {U16(_indexMap)}, which is not read here");
        }
    }

    private void CheckCodepoint(int codepoint)
    {
        var glyph = GlyphIndex(codepoint);
        // Glyph 0 means the map has no such character, which is not counted as a problem.
        if (glyph <= 0)
        {
            return;
        }
        CheckAdvance(glyph);
        // 'loca' has no entry for such a glyph, so the outline reads below must not be reached.
        if (glyph >= _numGlyphs)
        {
            return;
        }
        var (start, end) = GlyphSpan(glyph);
        // An empty span is a glyph without an outline, such as a space.
        if (start == end)
        {
            return;
        }
        var box = (X0: I16(start + 2), Y0: I16(start + 4), X1: I16(start + 6), Y1: I16(start + 8));
        if (box.X0 > box.X1 || box.Y0 > box.Y1)
        {
            throw new BadFont($"glyph {glyph} has an inside-out box");
        }
        // At a pixel height of 20 and a scale of 0.02 the limit is 80 pixels, or 4000 font units
        // on either side.
        var limit = MaximumGlyphSizeInPixelSizes * _pixelHeight;
        if ((box.X1 - box.X0) * _scale > limit || (box.Y1 - box.Y0) * _scale > limit)
        {
            throw new BadFont($"glyph {glyph} is far larger than the font's height");
        }
        var points = new List<(int X, int Y)>();
        AddPoints(glyph, 0, points, new HashSet<int>());
        // Points outside the glyph's own box would be drawn outside the bitmap made for it.
        var slack = _unitsPerEm / 4;
        // The slack is a quarter of the em: with 1000 units per em, a point may lie up to 250
        // units outside the box.
        foreach (var (x, y) in points)
        {
            if (x < box.X0 - slack || x > box.X1 + slack || y < box.Y0 - slack || y > box.Y1 + slack)
            {
                throw new BadFont($"glyph {glyph} has points outside its box");
            }
        }
    }

    // The rasteriser's character lookup, read for read (format 4's search walks where the file's own numbers say).
    private long GlyphIndex(int codepoint)
    {
        var map = _indexMap;
        switch (U16(map))
        {
            case 0:
                // The map's length less its 6-byte header is the number of one-byte entries, so a
                // length of 262 covers codepoints 0 to 255.
                return codepoint < U16(map + 2) - 6 ? U8(map + 6 + codepoint) : 0;
            case 6:
                {
                    long first = U16(map + 6);
                    long count = U16(map + 8);
                    return codepoint >= first && codepoint < first + count ? U16(map + 10 + ((codepoint - first) * 2)) : 0;
                }
            case 4:
                return Format4(map, codepoint);
            default:
                // Only formats 12 and 13 get here, as FindIndexMap has refused the others.
                return Format12(map, codepoint);
        }
    }

    private long Format4(long map, int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }
        // The file stores this count, the search range and the range shift doubled, as byte sizes;
        // they are halved here and doubled again when used in a position.
        var segments = U16(map + 6) >> 1;
        var searchRange = U16(map + 8) >> 1;
        var entrySelector = U16(map + 10);
        var rangeShift = U16(map + 12) >> 1;
        var endCount = map + 14;
        var search = endCount;
        if (codepoint >= U16(search + (rangeShift * 2)))
        {
            search += rangeShift * 2;
        }
        search -= 2;
        // Looks for the first segment whose end is not below the codepoint. With ends 90, 122 and
        // 65535, a search range of 2, one step and a shift of 1, codepoint 97 passes 90 and stops
        // at segment 1. The step count comes from the file but has 16 bits, so the loop ends.
        while (entrySelector != 0)
        {
            searchRange >>= 1;
            if (codepoint > U16(search + (searchRange * 2)))
            {
                search += searchRange * 2;
            }
            entrySelector--;
        }
        search += 2;
        var item = (ushort)((search - endCount) >> 1);
        // The extra 2 skips the padding between the end codes and the start codes.
        var start = U16(map + 14 + (segments * 2) + 2 + (2 * item));
        var last = U16(endCount + (2 * item));
        if (codepoint < start || codepoint > last)
        {
            return 0;
        }
        var offset = U16(map + 14 + (segments * 6) + 2 + (2 * item));
        if (offset == 0)
        {
            // The sum wraps at 16 bits, as the format intends: codepoint 97 with a delta of -68
            // gives glyph 29.
            return (ushort)(codepoint + I16(map + 14 + (segments * 4) + 2 + (2 * item)));
        }
        // The offset counts from the place where it is itself stored. With a start of 97 and an
        // offset of 8, codepoint 99 is read 12 bytes past that place.
        return U16(offset + (codepoint * 2L) - (start * 2L) + map + 14 + (segments * 6) + 2 + (2 * item));
    }

    private long Format12(long map, int codepoint)
    {
        var format = U16(map);
        long low = 0;
        long high = U32(map + 12);
        // Halves the range of 12-byte groups (first character, last character, glyph) after a
        // 16-byte header. The group count comes from the file, and long arithmetic keeps its
        // multiples from wrapping before the reads are checked.
        while (low < high)
        {
            var mid = low + ((high - low) >> 1);
            var startChar = U32(map + 16 + (mid * 12));
            var endChar = U32(map + 16 + (mid * 12) + 4);
            if ((uint)codepoint < startChar)
            {
                high = mid;
            }
            else if ((uint)codepoint > endChar)
            {
                low = mid + 1;
            }
            else
            {
                var startGlyph = U32(map + 16 + (mid * 12) + 8);
                // Format 12 numbers glyphs on through the group, while format 13 gives the whole
                // group one glyph: for a group from 65 with glyph 36, codepoint 67 gives 38 or 36.
                return format == 12 ? startGlyph + codepoint - startChar : startGlyph;
            }
        }
        return 0;
    }

    // The advance is read for any glyph the map names, even one past the glyph count.
    private void CheckAdvance(long glyph)
    {
        var hmtx = _tables[Tag("hmtx")].Offset;
        var advance = glyph < _longMetrics ? U16(hmtx + (4 * glyph)) : U16(hmtx + (4L * (_longMetrics - 1)));
        if (glyph >= _longMetrics)
        {
            // The side bearing is read only for its bounds check, and its value is dropped.
            I16(hmtx + (4L * _longMetrics) + (2 * (glyph - _longMetrics)));
        }
        if (advance * _scale > MaximumGlyphSizeInPixelSizes * _pixelHeight)
        {
            throw new BadFont($"glyph {glyph} is far wider than the font's height");
        }
    }

    /// <summary>
    /// The glyph must be below the glyph count, because ReadHeaders sized 'loca' for that; both
    /// ways in test it first.
    /// </summary>
    private (long Start, long End) GlyphSpan(long glyph)
    {
        var loca = _tables[Tag("loca")].Offset;
        var (glyf, length) = _tables[Tag("glyf")];
        // The short form stores half the offset, so 50 stands for byte 100.
        long from = _indexToLocFormat == 0 ? U16(loca + (glyph * 2)) * 2L : U32(loca + (glyph * 4));
        long to = _indexToLocFormat == 0 ? U16(loca + (glyph * 2) + 2) * 2L : U32(loca + (glyph * 4) + 4);
        if (from == to)
        {
            return (0, 0);
        }
        // Offsets are relative to 'glyf' here, and 10 bytes is the glyph header: the contour count
        // and the four sides of the box.
        if (from > to || to > length || to - from < 10)
        {
            throw new BadFont($"glyph {glyph} lies outside the 'glyf' table");
        }
        return (glyf + from, glyf + to);
    }

    private void AddPoints(long glyph, int depth, List<(int X, int Y)> points, HashSet<int> open)
    {
        // The set holds only the glyphs now being unfolded, from the outermost inwards. A part may
        // therefore appear twice side by side, but not inside itself.
        if (depth > MaximumComponentDepth || !open.Add((int)glyph))
        {
            throw new BadFont($"glyph {glyph} is built from itself or nests too deep");
        }
        var (start, end) = GlyphSpan(glyph);
        if (start != end)
        {
            var reader = new GlyphReader(this, start, end);
            var contours = reader.I16();
            // Passes over the box; only the outermost glyph's box is compared with the points. A
            // negative contour count marks a composite.
            reader.Skip(8);
            if (contours >= 0)
            {
                AddSimplePoints(reader, contours, points);
            }
            else
            {
                AddComponentPoints(reader, depth, points, open);
            }
        }
        open.Remove((int)glyph);
    }

    private static void AddSimplePoints(GlyphReader reader, int contours, List<(int X, int Y)> points)
    {
        if (contours == 0)
        {
            return;
        }
        var previous = -1;
        var lastStart = 0;
        for (var i = 0; i < contours; i++)
        {
            // Each entry is the index of a contour's last point, so the entries must rise: 3 then
            // 7 means 8 points, with the last contour starting at 4.
            var endPoint = reader.U16();
            if (endPoint <= previous)
            {
                throw new BadFont("a glyph's contours are out of order");
            }
            lastStart = previous + 1;
            previous = endPoint;
        }
        var count = previous + 1;
        // Passes over the hinting instructions, whose length comes first.
        reader.Skip(reader.U16());
        var flags = new byte[count];
        for (var i = 0; i < count;)
        {
            var flag = reader.U8();
            // Bit 8 says the next byte is a repeat count, so a count of 3 fills four flags. The
            // loop stops at the last point even if the count would go further.
            var repeat = (flag & 8) != 0 ? reader.U8() : 0;
            for (var r = 0; r <= repeat && i < count; r++)
            {
                flags[i++] = (byte)flag;
            }
        }
        // A last contour of one point off the curve makes the rasteriser look one point past its list.
        if (lastStart == count - 1 && (flags[count - 1] & 1) == 0)
        {
            throw new BadFont("a glyph ends in a lone off-curve point");
        }
        // The file holds every x before the first y, and both calls move the same reader, so their
        // order matters.
        var xs = ReadCoordinates(reader, flags, shortBit: 2, sameBit: 16);
        var ys = ReadCoordinates(reader, flags, shortBit: 4, sameBit: 32);
        for (var i = 0; i < count; i++)
        {
            points.Add((xs[i], ys[i]));
        }
    }

    private static int[] ReadCoordinates(GlyphReader reader, byte[] flags, int shortBit, int sameBit)
    {
        var values = new int[flags.Length];
        var value = 0;
        for (var i = 0; i < flags.Length; i++)
        {
            var flag = flags[i];
            // Coordinates are steps from the previous point. A short step is one byte whose sign
            // is the other bit: 5 with that bit clear takes 100 to 95. Without the short bit, the
            // other bit means no change and no bytes.
            if ((flag & shortBit) != 0)
            {
                var delta = reader.U8();
                value += (flag & sameBit) != 0 ? delta : -delta;
            }
            else if ((flag & sameBit) == 0)
            {
                value += reader.I16();
            }
            // The rasteriser keeps coordinates in 16 bits.
            values[i] = (short)value;
        }
        return values;
    }

    private void AddComponentPoints(GlyphReader reader, int depth, List<(int X, int Y)> points, HashSet<int> open)
    {
        int flags;
        do
        {
            flags = reader.U16();
            var component = reader.I16();
            if (component < 0 || component >= _numGlyphs)
            {
                throw new BadFont($"a composite glyph names glyph {component}, which does not exist");
            }
            // Without bit 2 the two arguments are point numbers, not distances.
            if ((flags & 2) == 0)
            {
                throw new BadFont("a composite glyph places a part by matching points, which is not read here");
            }
            // Starts as no change: the first four are the 2 by 2 matrix, the last two the move in
            // x and y.
            float[] m = [1f, 0f, 0f, 1f, 0f, 0f];
            if ((flags & 1) != 0)
            {
                m[4] = reader.I16();
                m[5] = reader.I16();
            }
            else
            {
                m[4] = (sbyte)reader.U8();
                m[5] = (sbyte)reader.U8();
            }
            if ((flags & 8) != 0)
            {
                // Scales are 2.14 fixed point: 16384 is 1 and 8192 is a half.
                m[0] = m[3] = reader.I16() / 16384f;
            }
            else if ((flags & 64) != 0)
            {
                m[0] = reader.I16() / 16384f;
                m[3] = reader.I16() / 16384f;
            }
            else if ((flags & 128) != 0)
            {
                m[0] = reader.I16() / 16384f;
                m[1] = reader.I16() / 16384f;
                m[2] = reader.I16() / 16384f;
                m[3] = reader.I16() / 16384f;
            }
            // Only points added from here on belong to this part; moving earlier ones would
            // transform parts already placed.
            var first = points.Count;
            AddPoints(component, depth + 1, points, open);
            // Moved and scaled as the rasteriser does it (its scale applied twice included).
            var sx = MathF.Sqrt((m[0] * m[0]) + (m[1] * m[1]));
            var sy = MathF.Sqrt((m[2] * m[2]) + (m[3] * m[3]));
            for (var i = first; i < points.Count; i++)
            {
                var (x, y) = points[i];
                // With a scale of 0.5 and a move of 10, x = 100 becomes 0.5 * (50 + 10) = 30.
                points[i] = (Short(sx * ((m[0] * x) + (m[2] * y) + m[4])), Short(sy * ((m[1] * x) + (m[3] * y) + m[5])));
            }
        }
        while ((flags & 32) != 0);
    }

    /// <summary>
    /// Drops the fraction towards zero, so -3.7 becomes -3, and refuses what 16 bits cannot hold.
    /// </summary>
    private static int Short(float value) => value is >= short.MinValue and <= short.MaxValue
        ? (int)value
        : throw new BadFont("a composite glyph moves a part far outside it");

    private long Table(string tag, long minimumLength)
    {
        var (offset, length) = _tables[Tag(tag)];
        if (length < minimumLength)
        {
            throw new BadFont($"its '{tag}' table is too short");
        }
        return offset;
    }

    private int U8(long at)
    {
        Need(at, 1);
        return _font[at];
    }

    private int U16(long at)
    {
        Need(at, 2);
        // Font files are big-endian: bytes 1 and 2 make 258.
        return (_font[at] << 8) | _font[at + 1];
    }

    private int I16(long at) => (short)U16(at);

    private uint U32(long at)
    {
        Need(at, 4);
        return ((uint)_font[at] << 24) | ((uint)_font[at + 1] << 16) | ((uint)_font[at + 2] << 8) | _font[at + 3];
    }

    private void Need(long at, int bytes)
    {
        // The position is a long built from 32-bit file values, so adding the size cannot wrap
        // round to a small number.
        if (at < 0 || at + bytes > _font.Length)
        {
            throw new BadFont("it points outside itself");
        }
    }

    /// <summary>
    /// Packs four characters in the order U32 reads them, so the two compare directly; a shorter
    /// string would throw.
    /// </summary>
    private static uint Tag(string tag) => ((uint)tag[0] << 24) | ((uint)tag[1] << 16) | ((uint)tag[2] << 8) | tag[3];

    private static string TagName(uint tag)
    {
        Span<char> name = [(char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF)];
        foreach (ref var c in name)
        {
            // The name comes from the file and goes into a message, so unprintable bytes are shown
            // as question marks.
            c = c is >= ' ' and <= '~' ? c : '?';
        }
        return new string(name);
    }

    /// <summary>Reads one glyph's data, never past its end in the 'glyf' table.</summary>
    private sealed class GlyphReader(FontFileCheck font, long at, long end)
    {
        private long _at = at;

        public int U8() => font.U8(Take(1));

        public int U16() => font.U16(Take(2));

        public int I16() => font.I16(Take(2));

        public void Skip(int bytes) => Take(bytes);

        private long Take(int bytes)
        {
            // Tested before the position moves, and against the glyph's end, which is stricter
            // than the file's end that Need tests.
            if (_at + bytes > end)
            {
                throw new BadFont("a glyph runs past its end");
            }
            var here = _at;
            _at += bytes;
            return here;
        }
    }

    private sealed class BadFont(string message) : Exception(message);
}
