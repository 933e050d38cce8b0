using System.Collections.Concurrent;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// Every picture of the game, painted on first use and kept in the run's <see cref="ArtCache"/>. Each sprite has
/// its own slot, so a scene pays only for what it shows, and two threads asking at once get the same instance.
/// World sizes: bubbles 54 units, cannon 70 × 110, ceiling 432 wide, backgrounds the full 600 × 1000 view;
/// UI sprites are measured in design pixels of the 480 × 800 canvas (see <see cref="ArtScale.UiPixelsPerUnit"/>).
/// </summary>
public static class ArtLibrary
{
    private static readonly int s_iconCount = Enum.GetValues<Icon>().Length;
    private static readonly int s_buttonColorCount = Enum.GetValues<ButtonColor>().Length;

    private static readonly SpriteSlot[] s_bubbles = Slots(BubblePalette.Count, BubblePainter.Build);
    private static readonly SpriteSlot[] s_backgrounds = Slots(BackgroundPainter.Count, BackgroundPainter.Build);
    private static readonly SpriteSlot[] s_bursts = Slots(BurstPainter.FrameCount, BurstPainter.Build);
    private static readonly SpriteSlot[] s_buttons = Slots(s_buttonColorCount * 2, i => ButtonPainter.Build((ButtonColor)(i / 2), (i & 1) == 1));
    private static readonly SpriteSlot[] s_iconButtons = Slots(s_iconCount * 2, i =>
        IconPainter.BuildButton((Icon)(i / 2), IconPainter.DefaultColor((Icon)(i / 2)), (i & 1) == 1));
    private static readonly SpriteSlot[] s_glyphs = Slots(s_iconCount, i => IconPainter.BuildGlyph((Icon)i));
    private static readonly SpriteSlot s_cannon = Slot(CannonPainter.Build);
    private static readonly SpriteSlot s_ceiling = Slot(CeilingPainter.Build);
    private static readonly SpriteSlot s_tile = Slot(TilePainter.Build);
    private static readonly SpriteSlot s_star = Slot(() => StarPainter.Build(filled: true));
    private static readonly SpriteSlot s_starEmpty = Slot(() => StarPainter.Build(filled: false));
    private static readonly SpriteSlot s_progressFrame = Slot(ProgressBarPainter.BuildFrame);
    private static readonly SpriteSlot s_progressFill = Slot(ProgressBarPainter.BuildFill);
    private static readonly SpriteSlot s_guideDot = Slot(GuidePainter.BuildDot);
    private static readonly SpriteSlot s_wall = Slot(GuidePainter.BuildWall);
    private static readonly SpriteSlot s_white = Slot(GuidePainter.BuildWhite);
    private static readonly SpriteSlot s_shard = Slot(EffectPainter.BuildShard);
    private static readonly SpriteSlot s_flash = Slot(EffectPainter.BuildFlash);
    private static readonly SpriteSlot s_sparkle = Slot(EffectPainter.BuildSparkle);
    private static readonly SpriteSlot s_pip = Slot(EffectPainter.BuildPip);
    private static readonly SpriteSlot s_plaque = Slot(EffectPainter.BuildPlaque);
    private static readonly SpriteSlot s_widePlaque = Slot(EffectPainter.BuildWidePlaque);
    private static readonly ConcurrentDictionary<(int w, int h), SpriteSlot> s_panels = new();
    private static readonly SpriteSlot[] s_everything =
    [
        .. s_bubbles, s_cannon, s_ceiling, .. s_backgrounds, .. s_buttons, .. EveryOther(s_iconButtons, 0),
        .. EveryOther(s_iconButtons, 1), .. s_glyphs, s_tile, s_star, s_starEmpty, s_progressFrame, s_progressFill,
        .. s_bursts, s_guideDot, s_wall, s_white, s_shard, s_flash, s_sparkle, s_pip, s_plaque, s_widePlaque,
    ];

    public const int BubbleCount = BubblePalette.Count;
    public const int BackgroundCount = BackgroundPainter.Count;
    public const int BurstFrameCount = BurstPainter.FrameCount;

    /// <summary>The bubble of colour 0…7 (Color1…Color8 of the board): 54 world units across, pivot at the centre.</summary>
    public static Sprite Bubble(int colorIndex) => s_bubbles[CheckIndex(colorIndex, BubbleCount)].Value;

    /// <summary>The launcher pointing up, 70 × 110 units, pivot at the centre of its ring (the shooter point).</summary>
    public static Sprite Cannon => s_cannon.Value;

    /// <summary>The ceiling bar, 432 units wide and 40 tall, on a 400-unit backing; pivot at the bar's bottom centre.</summary>
    public static Sprite Ceiling => s_ceiling.Value;

    /// <summary>Backdrop 0…3 (twilight, lagoon, starry, meadow), covering the 600 × 1000-unit view.</summary>
    public static Sprite Background(int mood) => s_backgrounds[CheckIndex(mood, BackgroundCount)].Value;

    /// <summary>A rounded panel of the given size in design pixels; each size is painted once.</summary>
    public static Sprite Panel(int designWidth, int designHeight) =>
        s_panels.GetOrAdd((designWidth, designHeight), static key => Slot(() => PanelPainter.Build(key.w, key.h))).Value;

    /// <summary>A long push button, 200 × 64 design pixels, up or pressed.</summary>
    public static Sprite Button(ButtonColor color, bool pressed = false) =>
        s_buttons[(CheckIndex((int)color, s_buttonColorCount) * 2) + (pressed ? 1 : 0)].Value;

    /// <summary>A round button carrying an icon, 64 design pixels across, in that icon's usual colour.</summary>
    public static Sprite IconButton(Icon icon, bool pressed = false) =>
        s_iconButtons[(CheckIndex((int)icon, s_iconCount) * 2) + (pressed ? 1 : 0)].Value;

    /// <summary>The white glyph alone, 40 design pixels, e.g. the lock over a locked level tile.</summary>
    public static Sprite IconGlyph(Icon icon) => s_glyphs[CheckIndex((int)icon, s_iconCount)].Value;

    /// <summary>The level-map tile, 80 design pixels, white and grey so a tint colours it.</summary>
    public static Sprite LevelTile => s_tile.Value;

    public static Sprite Star => s_star.Value;

    public static Sprite StarEmpty => s_starEmpty.Value;

    public static Sprite ProgressFrame => s_progressFrame.Value;

    /// <summary>The bar inside <see cref="ProgressFrame"/>, the same size, meant for a horizontal fill amount.</summary>
    public static Sprite ProgressFill => s_progressFill.Value;

    /// <summary>Frame 0…5 of the pop effect, white for tinting, 110 units across.</summary>
    public static Sprite BurstFrame(int frame) => s_bursts[CheckIndex(frame, BurstFrameCount)].Value;

    public static Sprite GuideDot => s_guideDot.Value;

    public static Sprite WallGlow => s_wall.Value;

    /// <summary>A plain white square, one world unit, for dimming overlays and flat fills.</summary>
    public static Sprite White => s_white.Value;

    /// <summary>A splinter thrown by a popped bubble, 22 units, white for tinting.</summary>
    public static Sprite Shard => s_shard.Value;

    /// <summary>The soft flash of a pop, 96 units, white for tinting.</summary>
    public static Sprite Flash => s_flash.Value;

    /// <summary>A four-point twinkle, 28 units (or design pixels on the canvas), white for tinting.</summary>
    public static Sprite Sparkle => s_sparkle.Value;

    /// <summary>One of the ceiling's shot pips, 18 units, white for tinting.</summary>
    public static Sprite CeilingPip => s_pip.Value;

    /// <summary>The plate under the ceiling's pips, 114 × 28 units.</summary>
    public static Sprite PipPlaque => s_plaque.Value;

    /// <summary>The plate under the versus ceiling's eight pips, 206 × 28 units.</summary>
    public static Sprite WidePipPlaque => s_widePlaque.Value;

    /// <summary>Every fixed sprite (panels are made to order and not listed), building any not built yet.</summary>
    public static IReadOnlyList<Sprite> All()
    {
        var all = new Sprite[s_everything.Length];
        for (int i = 0; i < all.Length; i++)
        {
            all[i] = s_everything[i].Value;
        }
        return all;
    }

    /// <summary>
    /// Paints every fixed sprite of the current run's cache now, spread over the thread pool, so that later calls
    /// find them ready. Each
    /// picture is painted on its own, so the result is the same as painting them one by one; a sprite asked
    /// for meanwhile is simply waited for (or painted by the asker, whichever comes first).
    /// </summary>
    public static void Preload()
    {
        var cache = ArtCache.Current;
        Parallel.ForEach(s_everything, s_preloadOptions, slot => _ = cache.Get(slot));
    }

    // One core stays free, so the thread that draws the loading screen is never starved while the art is painted.
    // Four painters finish the art before the music is made beside it (the warm-up waits for both): more would
    // only start thread-pool workers that then sit idle, each with its stack, for the pool's idle timeout.
    private const int MostPainters = 4;
    private static readonly ParallelOptions s_preloadOptions = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, MostPainters) };

    private static int CheckIndex(int index, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        return index;
    }

    private static SpriteSlot[] EveryOther(SpriteSlot[] slots, int start)
    {
        var picked = new SpriteSlot[slots.Length / 2];
        for (int i = 0; i < picked.Length; i++)
        {
            picked[i] = slots[(2 * i) + start];
        }
        return picked;
    }

    private static SpriteSlot Slot(Func<Sprite> build) => new(build);

    private static SpriteSlot[] Slots(int count, Func<int, Sprite> build)
    {
        var slots = new SpriteSlot[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            slots[i] = Slot(() => build(index));
        }
        return slots;
    }
}
