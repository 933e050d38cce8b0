using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>The shared finishes of the cannon and the ceiling: polished gold and deep enamel.</summary>
internal static class Metal
{
    /// <summary>Gold across a cylinder: dark edges, a bright band just left of the middle.</summary>
    public static readonly Gradient GoldAcross = new(
        (0f, Tones.Hex(0x7A460C)), (0.18f, Tones.Hex(0xD89A2E)), (0.38f, Tones.Hex(0xFFF0B0)),
        (0.55f, Tones.Hex(0xF3BE4A)), (0.82f, Tones.Hex(0xB9741A)), (1f, Tones.Hex(0x6E3E0A)));

    /// <summary>Enamel across a cylinder, the same lighting as <see cref="GoldAcross"/>.</summary>
    public static readonly Gradient EnamelAcross = new(
        (0f, Tones.Hex(0x141A4F)), (0.2f, Tones.Hex(0x3346B8)), (0.38f, Tones.Hex(0x8FA4FF)),
        (0.52f, Tones.Hex(0x4F66DF)), (0.8f, Tones.Hex(0x24318E)), (1f, Tones.Hex(0x10153F)));

    public static readonly Color Outline = Tones.Hex(0x1A0F2E, 0.7f);
}
