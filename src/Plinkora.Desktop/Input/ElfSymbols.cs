using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Plinkora.Desktop.Input;

/// <summary>
/// Finds a function a loaded ELF library keeps for itself (in its full symbol table, not among its exports). The
/// address is placed by an exported function of the same library: both are offsets in one file, so the distance
/// between them in the file is the distance between them in memory.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>
    /// The address of <paramref name="hidden"/> in the library that holds <paramref name="exported"/>'s code
    /// (found at <paramref name="exportedAddress"/>); zero when the file, its symbol table or a name is not there.
    /// </summary>
    public static IntPtr Find(IntPtr exportedAddress, string exported, string hidden)
    {
        var path = MappedFile(exportedAddress);
        if (path is null)
        {
            return IntPtr.Zero;
        }
        try
        {
            var symbols = FunctionValues(File.ReadAllBytes(path), exported, hidden);
            return symbols is var (anchor, target) ? exportedAddress + (nint)(target - anchor) : IntPtr.Zero;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return IntPtr.Zero;
        }
    }

    /// <summary>The values of two function symbols in an ELF64 little-endian file's symbol table, or null.</summary>
    public static (ulong First, ulong Second)? FunctionValues(ReadOnlySpan<byte> file, string first, string second)
    {
        if (file.Length < SectionHeaderSize || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
        {
            return null;
        }
        var sectionsAt = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = file.Slice(sectionsAt + (i * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }
            var symbols = Section(file, header);
            var namesHeader = file.Slice(sectionsAt + ((int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * SectionHeaderSize), SectionHeaderSize);
            var names = Section(file, namesHeader);
            ulong? a = null;
            ulong? b = null;
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                if ((symbol[4] & 0xF) != FunctionType)
                {
                    continue;
                }
                var name = Name(names, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (name.SequenceEqual(Encoding.ASCII.GetBytes(first)))
                {
                    a = value;
                }
                else if (name.SequenceEqual(Encoding.ASCII.GetBytes(second)))
                {
                    b = value;
                }
            }
            return a is { } x && b is { } y ? (x, y) : null;
        }
        return null;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header)
        => file.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..])), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..])));

    private static ReadOnlySpan<byte> Name(ReadOnlySpan<byte> names, int at)
    {
        var rest = names[at..];
        var end = rest.IndexOf((byte)0);
        return end < 0 ? rest : rest[..end];
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process (Linux's own list of mappings).</summary>
    private static string? MappedFile(IntPtr address)
    {
        const string Maps = "/proc/self/maps";
        if (!File.Exists(Maps))
        {
            return null;
        }
        var target = (ulong)address;
        foreach (var line in File.ReadLines(Maps))
        {
            // "start-end perms offset dev inode path"
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[5].Length == 0 || fields[5][0] != '/')
            {
                continue;
            }
            var range = fields[0].Split('-');
            if (ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                && ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
                && target >= start && target < end)
            {
                return fields[5].Trim();
            }
        }
        return null;
    }
}
