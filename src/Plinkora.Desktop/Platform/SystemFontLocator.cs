using System.ComponentModel;
using System.Diagnostics;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// Asks fontconfig for the system's sans font. The query runs as its own process (program and arguments apart, no
/// shell) while the window opens, so it costs the start-up nothing; the answer is read when the text needs a font.
/// Where there is no fontconfig (Windows and macOS as shipped), the sans fonts those systems install are tried.
/// </summary>
internal sealed class SystemFontLocator : IDisposable
{
    private const int WaitMilliseconds = 2000;

    private readonly Process? _query;

    public SystemFontLocator()
    {
        var info = new ProcessStartInfo("fc-match")
        {
            ArgumentList = { "-f", "%{file}", "sans-serif" },
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        try
        {
            _query = Process.Start(info);
        }
        catch (Win32Exception)
        {
            // No fontconfig on this machine: the text falls back to raylib's own font.
            _query = null;
        }
    }

    /// <summary>The font file fontconfig named, if it is a TrueType or OpenType file that exists; otherwise null.</summary>
    public string? Result() => AskFontconfig() ?? FirstUsable(WellKnownFonts());

    private string? AskFontconfig()
    {
        if (_query is null)
        {
            return null;
        }
        try
        {
            var output = _query.StandardOutput.ReadToEndAsync();
            if (!_query.WaitForExit(WaitMilliseconds) || !output.Wait(WaitMilliseconds) || _query.ExitCode != 0)
            {
                return null;
            }
            return Usable(output.Result.Trim());
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The first of the candidates that is a usable font file, or null.</summary>
    public static string? FirstUsable(IEnumerable<string> candidates)
    {
        foreach (var path in candidates)
        {
            if (Usable(path) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Sans fonts the system installs itself, best first; collections (.ttc) are left out, raylib reads none.</summary>
    private static IEnumerable<string> WellKnownFonts()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return string.IsNullOrEmpty(fonts) ? [] : [Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf")];
        }
        if (OperatingSystem.IsMacOS())
        {
            return ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Geneva.ttf"];
        }
        return ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"];
    }

    /// <summary>The path when raylib can read such a font file; otherwise null.</summary>
    public static string? Usable(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            return null;
        }
        var ext = Path.GetExtension(path);
        return ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase) ? path : null;
    }

    public void Dispose()
    {
        if (_query is not null && !_query.HasExited)
        {
            _query.Kill();
        }
        _query?.Dispose();
    }
}
