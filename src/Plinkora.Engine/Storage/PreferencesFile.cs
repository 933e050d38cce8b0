namespace Plinkora.Engine.Storage;

/// <summary>What the preferences file looks like from outside: its byte-order mark, and whether a file could be one.</summary>
public static class PreferencesFile
{
    private const int LookedAtBytes = 4096;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The file's bytes after a UTF-8 byte-order mark, which some editors put at the start.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes)
        => bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsMemory(ByteOrderMark.Length) : bytes;

    /// <summary>
    /// True when <paramref name="path"/> is an existing file that is plainly something else than preferences: it does not
    /// start (after a byte-order mark and white space) with the brace of a JSON object. Such a file must never be moved
    /// aside and replaced; a spoilt preferences file (empty, cut short, mangled inside) is not one of them.
    /// </summary>
    public static bool IsSomethingElse(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        var head = new byte[LookedAtBytes];
        int read;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var text = WithoutByteOrderMark(head[..read]).Span;
        foreach (var b in text)
        {
            if (b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            {
                continue;
            }
            return b != (byte)'{';
        }
        return false;
    }
}
