using System.Buffers.Text;
using System.Globalization;

namespace Plinkora.Game.Packs;

/// <summary>
/// A level as one short line to paste to a friend: "plk" and the format's version, a dot, then base64url (no padding)
/// of the board and a checksum. Version 1 packs the ten rows of eight cells, row by row, two cells a byte (high half
/// first: 0 empty, 1 … 8 the colours '0' … '7', 9 a bubble whose colour the board picks), then a CRC-16 (CCITT, start
/// 0xFFFF) of the version byte and the cells, high byte first: 42 bytes, 61 characters for any board. A code of a
/// version this game does not know, a damaged code and a text that is no code at all each get their own line.
/// </summary>
public static class LevelCode
{
    public const string Prefix = "plk";
    public const int Version = 1;

    /// <summary>What a picked-colour bubble decodes to: a character the level format reads as "any colour".</summary>
    public const char AnyColour = '?';

    public const string NotACode = "That is not a level code.";
    public const string NewerVersion = "That level code is from a newer version of the game.";
    public const string Damaged = "That level code is damaged: a character is missing, extra or wrong.";

    private const int Cells = G.rowsInData * G.cols;
    private const int CellBytes = Cells / 2;
    private const int Bytes = CellBytes + 2;
    private const int Wild = 9;
    private const int BodyLength = (Bytes * 4 + 2) / 3;

    private static readonly System.Buffers.SearchValues<char> Alphabet =
        System.Buffers.SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_");

    /// <summary>The code of <paramref name="level"/>'s first ten rows.</summary>
    public static string Encode(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Span<byte> bytes = stackalloc byte[Bytes];
        for (var i = 0; i < Cells; i++)
        {
            var value = CellValue(level.data[i / G.cols, i % G.cols]);
            bytes[i / 2] |= (byte)((i & 1) == 0 ? value << 4 : value);
        }
        var crc = Crc16(bytes[..CellBytes]);
        bytes[CellBytes] = (byte)(crc >> 8);
        bytes[CellBytes + 1] = (byte)crc;
        return Prefix + Version.ToString(CultureInfo.InvariantCulture) + "." + Base64Url.EncodeToString(bytes);
    }

    /// <summary>The level a code holds, or the one line that says why there is none. White space around it is ignored.</summary>
    public static bool TryDecode(string? code, out LevelData? level, out string problem)
    {
        level = null;
        problem = "";
        var text = (code ?? "").AsSpan().Trim();
        var dot = text.IndexOf('.');
        if (!text.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase) || dot <= Prefix.Length
            || !int.TryParse(text[Prefix.Length..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var version))
        {
            problem = NotACode;
            return false;
        }
        if (version != Version)
        {
            problem = version > Version ? NewerVersion : Damaged;
            return false;
        }
        var body = text[(dot + 1)..];
        Span<byte> bytes = stackalloc byte[Bytes];
        if (body.Length != BodyLength || body.ContainsAnyExcept(Alphabet)
            || !Base64Url.TryDecodeFromChars(body, bytes, out var written) || written != Bytes)
        {
            problem = Damaged;
            return false;
        }
        var crc = (ushort)((bytes[CellBytes] << 8) | bytes[CellBytes + 1]);
        if (crc != Crc16(bytes[..CellBytes]))
        {
            problem = Damaged;
            return false;
        }
        var decoded = new LevelData();
        for (var i = 0; i < Cells; i++)
        {
            var value = (i & 1) == 0 ? bytes[i / 2] >> 4 : bytes[i / 2] & 0xF;
            if (value > Wild)
            {
                problem = Damaged;
                return false;
            }
            decoded.data[i / G.cols, i % G.cols] = CellChar(value);
        }
        level = decoded;
        return true;
    }

    private static int CellValue(char ch) => ch switch
    {
        '-' => 0,
        >= '0' and <= '7' => ch - '0' + 1,
        _ => Wild,
    };

    private static char CellChar(int value) => value switch
    {
        0 => '-',
        Wild => AnyColour,
        _ => (char)('0' + value - 1),
    };

    // The version takes part, so a body copied under another version's prefix does not pass.
    private static ushort Crc16(ReadOnlySpan<byte> cells)
    {
        ushort crc = 0xFFFF;
        crc = Step(crc, Version);
        foreach (var b in cells)
        {
            crc = Step(crc, b);
        }
        return crc;
    }

    private static ushort Step(ushort crc, byte b)
    {
        crc ^= (ushort)(b << 8);
        for (var bit = 0; bit < 8; bit++)
        {
            crc = (crc & 0x8000) != 0 ? (ushort)((crc << 1) ^ 0x1021) : (ushort)(crc << 1);
        }
        return crc;
    }
}
