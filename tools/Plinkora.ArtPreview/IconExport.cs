using System.Buffers.Binary;
using Plinkora.Game.Content.Art;

namespace Plinkora.ArtPreview;

/// <summary>
/// `icons DIR`: the game's icon at every size a download needs, as plinkora-SIZE.png (the window's own sizes, the
/// Linux desktop's hicolor sizes), plus plinkora.ico for the Windows executable and plinkora.icns for the macOS
/// bundle, each made of the same painted pictures. The packaging script calls it.
/// </summary>
internal static class IconExport
{
    /// <summary>The hicolor theme's sizes, 16 to 512; they include the window's own (<see cref="AppIcon.Sizes"/>).</summary>
    public static readonly int[] DesktopSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // Windows reads PNG pictures inside an .ico since Vista; 256 is the largest it shows.
    private static readonly int[] s_icoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The PNG-holding types of an .icns, by edge in pixels.
    private static readonly (string Type, int Size)[] s_icnsTypes =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static void WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in DesktopSizes.Concat(AppIcon.Sizes).Concat(s_icnsTypes.Select(t => t.Size)).Distinct())
        {
            var icon = AppIcon.Paint(size);
            using var png = new MemoryStream();
            PngWriter.Write(png, icon.Width, icon.Height, icon.Pixels!);
            pngs[size] = png.ToArray();
            if (DesktopSizes.Contains(size) || AppIcon.Sizes.Contains(size))
            {
                var path = Path.Combine(dir, $"plinkora-{size}.png");
                File.WriteAllBytes(path, pngs[size]);
                Console.WriteLine(path);
            }
        }
        File.WriteAllBytes(Path.Combine(dir, "plinkora.ico"), Ico(s_icoSizes.Select(s => (s, pngs[s])).ToList()));
        File.WriteAllBytes(Path.Combine(dir, "plinkora.icns"), Icns(s_icnsTypes.Select(t => (t.Type, pngs[t.Size])).ToList()));
        Console.WriteLine(Path.Combine(dir, "plinkora.ico"));
        Console.WriteLine(Path.Combine(dir, "plinkora.icns"));
    }

    /// <summary>An icon directory (type 1) of PNG pictures, smallest first.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        using var ico = new MemoryStream();
        var header = new byte[6 + (16 * pictures.Count)];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pictures.Count);
        var offset = header.Length;
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            var entry = header.AsSpan(6 + (16 * i));
            entry[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += png.Length;
        }
        ico.Write(header);
        foreach (var (_, png) in pictures)
        {
            ico.Write(png);
        }
        return ico.ToArray();
    }

    /// <summary>An Apple icon family: "icns", its length, then each picture as type, length and data (big-endian).</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> pictures)
    {
        using var icns = new MemoryStream();
        var length = 8 + pictures.Sum(p => 8 + p.Png.Length);
        Span<byte> head = stackalloc byte[8];
        "icns"u8.CopyTo(head);
        BinaryPrimitives.WriteInt32BigEndian(head[4..], length);
        icns.Write(head);
        foreach (var (type, png) in pictures)
        {
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteInt32BigEndian(head[4..], 8 + png.Length);
            icns.Write(head);
            icns.Write(png);
        }
        return icns.ToArray();
    }
}
