using Plinkora.Engine.Audio;

namespace Plinkora.Game.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised in code and identical on every build. The named methods each build a fresh
/// clip; <see cref="Get"/> builds a clip the first time it is asked for and hands out that same clip from then on.
/// </summary>
public static class SoundLibrary
{
    public const string ClickName = "click";
    public const string LoseName = "lose";
    public const string LaunchName = "launch";
    public const string ReboundName = "rebound";
    public const string StickName = "stick";
    public const string BurstName = "burst";
    public const string CeilingDropName = "ceilingdrop";
    public const string HurryName = "hurry";
    public const string NohName = "noh";
    public const string StarName = "star";
    public const string MusicMenuName = "music_menu";
    public const string MusicPlayName = "music_play";

    /// <summary>The clip names, effects first, then the two music tracks.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        ClickName, LoseName, LaunchName, ReboundName, StickName, BurstName, CeilingDropName, HurryName, NohName,
        StarName, MusicMenuName, MusicPlayName,
    ];

    private static readonly ClipCache s_cache = new(Names, Build);

    // Music sits well under the effects (their RMS is −16 to −20 dBFS) so every pop and thud reads over it, and so
    // the music leaves headroom for effects that land together.
    private const float MusicLoudness = 0.05f;
    private const float MusicPeakLimit = 0.35f;

    /// <summary>
    /// The shared clip of that name, built on first use. Safe to call from any thread; a music track asked for from
    /// two threads at once is still built only once.
    /// </summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static AudioClip Get(string name) => s_cache.Get(name);

    /// <summary>
    /// Builds both music tracks on the thread pool, one each, so a host can start its first frame at once and pick
    /// the tracks up through <see cref="Get"/> when the task has finished.
    /// </summary>
    public static Task PrepareMusicAsync() =>
        Task.WhenAll(Task.Run(() => Get(MusicMenuName)), Task.Run(() => Get(MusicPlayName)));

    /// <summary>Builds a fresh clip by name, bypassing the cache.</summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static AudioClip Build(string name) => name switch
    {
        ClickName => Click(),
        LoseName => Lose(),
        LaunchName => Launch(),
        ReboundName => Rebound(),
        StickName => Stick(),
        BurstName => Burst(),
        CeilingDropName => CeilingDrop(),
        HurryName => Hurry(),
        NohName => Noh(),
        StarName => Star(),
        MusicMenuName => MusicMenu(),
        MusicPlayName => MusicPlay(),
        _ => throw new ArgumentException($"There is no sound called '{name}'.", nameof(name)),
    };

    public static AudioClip Click() => InterfaceSounds.Click();

    public static AudioClip Lose() => InterfaceSounds.Lose();

    public static AudioClip Launch() => PlaySounds.Launch();

    public static AudioClip Rebound() => PlaySounds.Rebound();

    public static AudioClip Stick() => PlaySounds.Stick();

    public static AudioClip Burst() => PlaySounds.Burst();

    public static AudioClip CeilingDrop() => PlaySounds.CeilingDrop();

    public static AudioClip Hurry() => InterfaceSounds.Hurry();

    public static AudioClip Noh() => InterfaceSounds.Noh();

    public static AudioClip Star() => InterfaceSounds.Star();

    /// <summary>The calm menu loop (48 s). Thread-safe: everything it touches is local or read-only.</summary>
    public static AudioClip MusicMenu() =>
        ClipMaker.Music(MusicMenuName, SongRenderer.Render(MenuTheme.Compose(ClipMaker.SampleRate), ClipMaker.SampleRate),
            MusicLoudness, MusicPeakLimit);

    /// <summary>The livelier in-play loop (46.08 s). Thread-safe like <see cref="MusicMenu"/>.</summary>
    public static AudioClip MusicPlay() =>
        ClipMaker.Music(MusicPlayName, SongRenderer.Render(PlayTheme.Compose(ClipMaker.SampleRate), ClipMaker.SampleRate),
            MusicLoudness, MusicPeakLimit);
}
