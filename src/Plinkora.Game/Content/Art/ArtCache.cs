using System.Collections.Concurrent;
using Plinkora.Engine;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The pictures one run has painted. The window hands its run a cache of its own (through the run's services),
/// because once a picture is on the GPU it lets go of the pixels; every other run (tests, tools) shares
/// <see cref="Shared"/>, whose pixels nobody releases, so each picture is painted once per process.
/// </summary>
public sealed class ArtCache
{
    private readonly ConcurrentDictionary<SpriteSlot, Lazy<Sprite>> _painted = new();

    /// <summary>The cache of every run that was handed none.</summary>
    public static ArtCache Shared { get; } = new();

    /// <summary>The current run's cache, or <see cref="Shared"/> (also when no run is current, as in the art tools).</summary>
    public static ArtCache Current => (Runtime.HasCurrent ? Runtime.Current.Services.Find<ArtCache>() : null) ?? Shared;

    /// <summary>The slot's picture, painted on first ask; two threads asking at once get the same one.</summary>
    public Sprite Get(SpriteSlot slot) =>
        _painted.GetOrAdd(slot, static s => new Lazy<Sprite>(s.Paint, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}

/// <summary>How one picture is painted; its pixels live in whichever <see cref="ArtCache"/> asked for it.</summary>
public sealed class SpriteSlot
{
    private readonly Func<Sprite> _paint;

    public SpriteSlot(Func<Sprite> paint) => _paint = paint;

    /// <summary>The picture in the current run's cache.</summary>
    public Sprite Value => ArtCache.Current.Get(this);

    internal Sprite Paint() => _paint();
}
