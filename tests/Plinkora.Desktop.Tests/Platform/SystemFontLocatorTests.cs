/*
 * Checks that SystemFontLocator.FirstUsable returns the first path in the list that exists and has
 * an ending raylib can read, or null.
 */
using Plinkora.Desktop.Platform;
using Xunit;

namespace Plinkora.Desktop.Tests.Platform;

public sealed class SystemFontLocatorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkora-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Make(string name)
    {
        var path = Path.Combine(_folder, name);
        // Every file gets the same bytes, so only the name can tell them apart.
        File.WriteAllBytes(path, [0, 1, 0, 0]);
        return path;
    }

    [Fact]
    public void Without_fontconfig_the_first_installed_font_raylib_can_read_is_taken()
    {
        var collection = Make("Helvetica.ttc");
        var second = Make("arial.ttf");
        var third = Make("Geneva.OTF");
        string[] candidates = [Path.Combine(_folder, "segoeui.ttf"), collection, Path.Combine(_folder, "sub"), second, third];

        Assert.Equal(second, SystemFontLocator.FirstUsable(candidates));
        Assert.Equal(third, SystemFontLocator.FirstUsable(candidates[..3].Append(third)));
        // Of these three, two do not exist and one is a .ttc collection.
        Assert.Null(SystemFontLocator.FirstUsable(candidates[..3]));
    }
}
