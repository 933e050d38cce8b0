namespace Plinkora.Engine.Storage;

/// <summary>
/// Takes out of a JSON object's text every member value nested deeper than the JSON reader goes, so that one such value
/// (valid JSON, but past the reader's depth) costs only itself and not the whole file. Each is replaced by <c>null</c>,
/// which no preference holds, so it is dropped like any other unusable value. One pass over the bytes, strings
/// and escapes followed; raising the reader's depth instead would cost time that grows with the square of the depth.
/// </summary>
public static class TooDeepValues
{
    /// <summary>The deepest nesting the JSON reader accepts, the top-level object counting as 1.</summary>
    public const int ReaderDepth = 64;

    /// <summary>How much of a cut value is kept for its warning (which shows less, then an ellipsis).</summary>
    public const int ShownBytes = 64;

    /// <summary>
    /// The text with every too-deep member value of the top-level object replaced by <c>null</c>, or the same memory when
    /// there is none. <paramref name="cut"/> gets each replaced value's member position (0 for the first member) and
    /// its first bytes.
    /// </summary>
    public static ReadOnlyMemory<byte> Cut(ReadOnlyMemory<byte> json, out Dictionary<int, byte[]>? cut)
    {
        cut = null;
        var span = json.Span;
        var depth = 0;
        var inString = false;
        var member = -1;
        var valueStart = -1;
        var deepest = 0;
        List<(int Start, int End)>? spans = null;
        for (var i = 0; i < span.Length; i++)
        {
            var b = span[i];
            if (inString)
            {
                if (b == (byte)'\\')
                {
                    i++;
                }
                else if (b == (byte)'"')
                {
                    inString = false;
                }
                continue;
            }
            switch (b)
            {
                case (byte)'"':
                    inString = true;
                    break;
                case (byte)'{' or (byte)'[':
                    if (depth == 0 && b != (byte)'{')
                    {
                        // Not an object: the reader says so, nothing to cut.
                        return json;
                    }
                    depth++;
                    if (depth == 2 && valueStart < 0)
                    {
                        valueStart = i;
                        deepest = depth;
                    }
                    deepest = Math.Max(deepest, depth);
                    break;
                case (byte)'}' or (byte)']':
                    depth--;
                    if (depth == 1 && valueStart >= 0)
                    {
                        if (deepest > ReaderDepth)
                        {
                            (spans ??= new List<(int, int)>()).Add((valueStart, i + 1));
                            (cut ??= new Dictionary<int, byte[]>()).Add(member, span.Slice(valueStart, Math.Min(ShownBytes, i + 1 - valueStart)).ToArray());
                        }
                        valueStart = -1;
                    }
                    if (depth <= 0)
                    {
                        return spans is null ? json : Rebuilt(span, spans);
                    }
                    break;
                case (byte)':' when depth == 1:
                    member++;
                    break;
            }
        }
        return spans is null ? json : Rebuilt(span, spans);
    }

    private static byte[] Rebuilt(ReadOnlySpan<byte> json, List<(int Start, int End)> spans)
    {
        var length = json.Length;
        foreach (var (start, end) in spans)
        {
            length -= end - start - 4;
        }
        var result = new byte[length];
        var at = 0;
        var from = 0;
        foreach (var (start, end) in spans)
        {
            json[from..start].CopyTo(result.AsSpan(at));
            at += start - from;
            "null"u8.CopyTo(result.AsSpan(at));
            at += 4;
            from = end;
        }
        json[from..].CopyTo(result.AsSpan(at));
        return result;
    }
}
