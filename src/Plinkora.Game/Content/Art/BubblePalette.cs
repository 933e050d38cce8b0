using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The eight bubble colours. Besides hue they are spread in lightness (dark blue and crimson, light yellow and
/// cyan), so pairs that a colour-blind eye merges by hue still differ in brightness; the symbol settles the rest.
/// </summary>
public static class BubblePalette
{
    public const int Count = 8;

    private static readonly Color[] s_colors =
    [
        Tones.Hex(0xCC1F3A), // crimson — heart
        Tones.Hex(0x1E50D0), // royal blue — square
        Tones.Hex(0x25BD5F), // green — triangle
        Tones.Hex(0xFFD83A), // sun yellow — star
        Tones.Hex(0xA864F5), // violet — crescent
        Tones.Hex(0xFF9418), // orange — diamond
        Tones.Hex(0x3ADFF0), // cyan — ring
        Tones.Hex(0xFF72C0), // pink — plus
    ];

    private static readonly string[] s_names = ["red", "blue", "green", "yellow", "purple", "orange", "cyan", "pink"];

    public static Color Get(int colorIndex) => s_colors[Check(colorIndex)];

    /// <summary>
    /// The colour's light tint for the aim guide's dots: most of the way to white, so even the dark blue and the
    /// crimson stand out (3:1 or more) from every backdrop's mid tones while the hue still tells which bubble is loaded.
    /// </summary>
    public static Color GuideTint(int colorIndex) => Tones.Lighter(Get(colorIndex), 0.7f);

    public static string Name(int colorIndex) => s_names[Check(colorIndex)];

    private static int Check(int colorIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(colorIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(colorIndex, Count);
        return colorIndex;
    }
}
