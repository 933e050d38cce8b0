/*
 * Maps each button colour to its paint tone and to the word used in sprite names.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>The base colour of each button colour.</summary>
internal static class ButtonTones
{
    public static Color Of(ButtonColor color) => color switch
    {
        ButtonColor.Green => Tones.Hex(0x3CCB5A),
        ButtonColor.Blue => Tones.Hex(0x3A8DFF),
        ButtonColor.Orange => Tones.Hex(0xFFA01E),
        ButtonColor.Pink => Tones.Hex(0xFF4F86),
        _ => throw new ArgumentOutOfRangeException(nameof(color), color, "No such button colour."),
    };

    /// <summary>
    /// Invariant lowering keeps sprite names the same under every system culture: Green gives
    /// "green".
    /// </summary>
    public static string Name(ButtonColor color) => color.ToString().ToLowerInvariant();
}
