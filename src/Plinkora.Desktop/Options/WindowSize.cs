/*
 * Turns text such as 1280x720 into a size and back, refusing malformed or out-of-range input.
 */
using System.Globalization;

namespace Plinkora.Desktop.Options;

/// <summary>A window's client size in pixels, written WIDTHxHEIGHT on the command line.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int Minimum = 64;
    public const int Maximum = 16384;

    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        var x = text.IndexOfAny(['x', 'X']);
        // No separator gives -1, x720 gives 0 and 1280x gives 4, its last index; each lacks a
        // number.
        if (x <= 0 || x == text.Length - 1)
        {
            return false;
        }
        // NumberStyles.None takes digits only, so a sign, a space or a second x, as in 64x64x64,
        // fails here.
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            return false;
        }
        // Both limits are inclusive: 64x16384 passes, 63x64 fails.
        if (w < Minimum || h < Minimum || w > Maximum || h > Maximum)
        {
            return false;
        }
        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
