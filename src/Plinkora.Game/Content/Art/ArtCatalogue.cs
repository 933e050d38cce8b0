/*
 * Calls each painter's build method directly, one after another on the calling thread, so every
 * call to BuildAll repeats the full painting work and returns new sprites that no ArtCache holds.
 * BuildAll lists the world art and effects and hands its list to BuildUi, which appends the
 * interface sprites in the middle. The sequence mirrors ArtLibrary.All, so the two lists can be
 * compared index by index; a sprite added or moved in one must change in the other.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>Paints every fixed sprite afresh, bypassing the library's cache: for timing and for determinism checks.</summary>
internal static class ArtCatalogue
{
    public static List<Sprite> BuildAll()
    {
        var all = new List<Sprite>();
        for (int i = 0; i < BubblePalette.Count; i++)
        {
            all.Add(BubblePainter.Build(i));
        }
        all.Add(CannonPainter.Build());
        all.Add(CeilingPainter.Build());
        for (int i = 0; i < BackgroundPainter.Count; i++)
        {
            all.Add(BackgroundPainter.Build(i));
        }
        // With four backdrops after the cannon and ceiling, the UI block starts at index
        // BubblePalette.Count + 6.
        BuildUi(all);
        for (int i = 0; i < BurstPainter.FrameCount; i++)
        {
            all.Add(BurstPainter.Build(i));
        }
        all.Add(GuidePainter.BuildDot());
        all.Add(GuidePainter.BuildWall());
        all.Add(GuidePainter.BuildWhite());
        all.Add(EffectPainter.BuildShard());
        all.Add(EffectPainter.BuildFlash());
        all.Add(EffectPainter.BuildSparkle());
        all.Add(EffectPainter.BuildPip());
        all.Add(EffectPainter.BuildPlaque());
        all.Add(EffectPainter.BuildWidePlaque());
        return all;
    }

    public static void BuildUi(List<Sprite> into)
    {
        foreach (var color in Enum.GetValues<ButtonColor>())
        {
            // Up then pressed per colour, as in the library's button slots 2i and 2i + 1.
            into.Add(ButtonPainter.Build(color, pressed: false));
            into.Add(ButtonPainter.Build(color, pressed: true));
        }
        // Icon buttons take two passes, unlike the push buttons: with n icons, icon i is at offset
        // i up and n + i pressed, the order EveryOther gives the library's list.
        foreach (var icon in Enum.GetValues<Icon>())
        {
            into.Add(IconPainter.BuildButton(icon, IconPainter.DefaultColor(icon), pressed: false));
        }
        foreach (var icon in Enum.GetValues<Icon>())
        {
            into.Add(IconPainter.BuildButton(icon, IconPainter.DefaultColor(icon), pressed: true));
        }
        foreach (var icon in Enum.GetValues<Icon>())
        {
            into.Add(IconPainter.BuildGlyph(icon));
        }
        into.Add(TilePainter.Build());
        into.Add(StarPainter.Build(filled: true));
        into.Add(StarPainter.Build(filled: false));
        into.Add(ProgressBarPainter.BuildFrame());
        into.Add(ProgressBarPainter.BuildFill());
    }
}
