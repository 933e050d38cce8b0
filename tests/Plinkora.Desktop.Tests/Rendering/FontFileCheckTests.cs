/*
 * Hands font bytes to FontFileCheck.Problem, which answers null for a font that may be used and
 * otherwise a phrase naming what is wrong. The cases go from installed fonts that must pass,
 * through tiny handmade files, to copies of DejaVu Sans with one thing spoilt by Spoil. The last
 * two tests follow the same answer outward, to the exit code of the check-font command and to the
 * warning in the window's log. Spoil changes the array it is given, so each case reads the font
 * from disk afresh.
 */
using System.Buffers.Binary;
using System.Text;
using Plinkora.Desktop.Options;
using Plinkora.Desktop.Rendering;
using Plinkora.Desktop.Tests.Window;
using Xunit;

namespace Plinkora.Desktop.Tests.Rendering;

/// <summary>
/// Font files raylib must never be handed. The wide search (a thousand spoilt copies of a real font, each tried in a
/// child process) is tools/Plinkora.FontFuzz; these are the cases that show each kind of fault is caught.
/// </summary>
public sealed class FontFileCheckTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private static readonly int[] s_codepoints = FontJob.Codepoints();

    [SkippableFact]
    public void Every_installed_truetype_font_passes()
    {
        var fonts = Directory.Exists("/usr/share/fonts")
            ? Directory.GetFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories)
            : [];
        // Without this the loop would run over nothing and the test would pass without having
        // checked a font.
        Skip.If(fonts.Length == 0, "no TrueType fonts installed (fonts-dejavu-core has some)");
        foreach (var font in fonts)
        {
            Assert.True(Problem(File.ReadAllBytes(font)) is null, font + ": " + Problem(File.ReadAllBytes(font)));
        }
    }

    /// <summary>
    /// Latin-1 turns each character into one byte, so the strings are the raw file. In the last
    /// two, bytes 4 and 5 hold the table count. Nine tables need 12 + 9 × 16 = 156 bytes of header
    /// and directory, and the file has 12.
    /// </summary>
    [Theory]
    [InlineData("", "too short to be a font")]
    [InlineData("# /etc/services: network services\nssh 22/tcp\n", "not a TrueType font")]
    [InlineData("OTTO\0\u0001\0\0\0\0\0\0", "its outlines are CFF, which is not read here")]
    [InlineData("ttcf\0\u0001\0\0\0\0\0\0", "it is a font collection, not one font")]
    [InlineData("\0\u0001\0\0\0\0\0\0\0\0\0\0", "its table directory claims 0 tables")]
    [InlineData("\0\u0001\0\0\0\u0009\0\0\0\0\0\0", "it points outside itself")]
    public void A_file_that_is_no_truetype_font_is_refused(string text, string problem)
        => Assert.Equal(problem, Problem(Encoding.Latin1.GetBytes(text)));

    [SkippableTheory]
    [InlineData("cut", "table 'GPOS' runs past the end of the file")]
    [InlineData("units-per-em", "its 'head' table is spoilt")]
    [InlineData("location-format", "its 'head' table is spoilt")]
    [InlineData("metrics-count", "its 'hhea' or 'maxp' table is spoilt")]
    [InlineData("glyph-count", "its 'hmtx' table is too short")]
    [InlineData("map-format", "its character map has format 2, which is not read here")]
    [InlineData("glyph-places", "lies outside the 'glyf' table")]
    [InlineData("contours", "a glyph")]
    public void A_spoilt_real_font_is_refused(string spoil, string problem)
    {
        Skip.IfNot(File.Exists(DejaVu), "DejaVu Sans is not installed (fonts-dejavu-core)");
        var font = File.ReadAllBytes(DejaVu);
        // The untouched font must pass first; otherwise a refusal below would not prove that the
        // spoilt field caused it.
        Assert.Null(Problem(font));
        // The first 3000 bytes still hold the table directory but not all the data it points to.
        font = spoil switch
        {
            "cut" => font[..3000],
            _ => Spoil(font, spoil),
        };

        // The expected text need only be part of the answer, as some answers carry more detail. A
        // null answer becomes "passed", so a fault that slips through reads clearly in the
        // failure.
        Assert.Contains(problem, Problem(font) ?? "passed", StringComparison.Ordinal);
    }

    [SkippableFact]
    public void The_check_font_command_answers_for_a_file_without_a_window()
    {
        Skip.IfNot(File.Exists(DejaVu), "DejaVu Sans is not installed (fonts-dejavu-core)");
        var bad = Path.Combine(Path.GetTempPath(), "plinkora-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(bad, File.ReadAllBytes(DejaVu)[..3000]);
        try
        {
            // The delegate returns 0 whatever it is given, so the 1 expected for the bad file can
            // only come from the check itself.
            Assert.Equal(0, LaunchCommand.Invoke(["check-font", DejaVu], _ => 0, TextWriter.Null, TextWriter.Null));
            Assert.Equal(1, LaunchCommand.Invoke(["check-font", bad], _ => 0, TextWriter.Null, TextWriter.Null));
        }
        finally
        {
            File.Delete(bad);
        }
    }

    [SkippableFact]
    public void The_window_given_a_spoilt_font_warns_once_and_draws_with_the_built_in_one()
    {
        WindowProcess.RequireDisplay();
        using var run = new WindowProcess();
        var font = Path.Combine(run.Directory, "notes.ttf");
        File.WriteAllText(font, "not a font at all\n");
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");

        var result = run.Run(needsDisplay: true, "--font", font, "--frames", "30", "--prefs", prefs);

        // A font that can't be used must not stop the game: the run still ends normally after its
        // 30 frames.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var log = File.ReadAllLines(Path.Combine(run.Directory, "prefs", "plinkora.log"));
        // Only one line may name the font's path, which is what proves the warning isn't repeated
        // for each size or frame.
        Assert.Single(log, l => l.Contains(font, StringComparison.Ordinal));
        Assert.Contains($"WARNING Font '{font}' is not a usable font (not a TrueType font); the text uses raylib's built-in font.", log);
    }

    private static string? Problem(byte[] font) => FontFileCheck.Problem(font, s_codepoints, TextRenderer.AtlasSize);

    // One field of one table changed, found through the font's own table directory.
    private static byte[] Spoil(byte[] font, string spoil)
    {
        // Table tags mapped to where each table starts in the file. The directory follows a
        // 12-byte header, with 16 bytes a table: the tag first and the offset at byte 8. TryAdd
        // keeps the first of two equal tags.
        var tables = new Dictionary<string, int>();
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + (16 * i));
            tables.TryAdd(Encoding.ASCII.GetString(record[..4]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]));
        }
        var head = tables["head"];
        // The location format says how 'loca' stores where glyphs start: 1 for four-byte offsets,
        // 0 for two-byte offsets that hold half the real value. The last two cases need it to find
        // or write the right entry.
        var longLocations = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(head + 50)) == 1;
        switch (spoil)
        {
            case "units-per-em":
                // Units per em is what glyph measures are divided by to scale them, so zero can't
                // be used.
                Write16(font, head + 18, 0);
                break;
            case "location-format":
                // Only 0 and 1 are defined as location formats.
                Write16(font, head + 50, 7);
                break;
            case "metrics-count":
                // The count of full entries in 'hmtx'. At least one is needed, as glyphs past the
                // count take their advance from the last full one.
                Write16(font, tables["hhea"] + 34, 0);
                break;
            case "glyph-count":
                // With 65535 glyphs claimed, 'hmtx' would need far more entries than the font has.
                Write16(font, tables["maxp"] + 4, 0xFFFF);
                break;
            case "map-format":
                // Every character map record is turned into format 2.
                var cmap = tables["cmap"];
                // The map count is at byte 2 and the 8-byte records start at byte 4. Each holds at
                // its own byte 4 an offset from the start of 'cmap' to a map whose first two bytes
                // are its format. Records that share a map just write the same value again.
                for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2)); i++)
                {
                    Write16(font, cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + (8 * i) + 4)), 2);
                }
                break;
            case "glyph-places":
                // Glyphs from the 37th on all start far past the table.
                for (var glyph = 37; glyph < 300; glyph++)
                {
                    if (longLocations)
                    {
                        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(tables["loca"] + (4 * glyph)), 0x7FFFFFF0);
                    }
                    else
                    {
                        // A short entry is half the real offset, so 0xFFF0 stands for 131040 bytes
                        // into the glyph data.
                        Write16(font, tables["loca"] + (2 * glyph), 0xFFF0);
                    }
                }
                break;
            case "contours":
                // Every glyph claims far more contours than its data holds.
                var glyf = tables["glyf"];
                for (var glyph = 1; glyph < 300; glyph++)
                {
                    // A glyph without an outline starts where the next one does, so its write
                    // lands on that neighbour's count, which is being spoilt anyway.
                    var at = longLocations
                        ? (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(tables["loca"] + (4 * glyph)))
                        : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(tables["loca"] + (2 * glyph))) * 2;
                    // The contour count is a glyph's first field and is signed. 0x7000 is 28672,
                    // still positive, so the glyph is read as a plain outline and not as one
                    // composed of others.
                    Write16(font, glyf + at, 0x7000);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(spoil), spoil, "No such spoil.");
        }
        return font;
    }

    private static void Write16(byte[] font, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), (ushort)value);
}
