using System.Globalization;
using System.Runtime;
using Plinkora.Engine.Logging;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// Gives memory back once the first scene after the boot screen is up: the art was painted into pixel buffers that
/// are let go as they reach the GPU, and the garbage left by painting and building is large and never collected on
/// its own (the frame loop allocates nothing, so nothing prompts a collection). One full collection, compacting the
/// large-object heap, returns it to the system. It runs once, some frames after the switch, not in the switch's frame.
/// </summary>
internal sealed class MemorySettler
{
    /// <summary>Frames the first scene is drawn before the collection.</summary>
    public const int SettleFrames = 30;

    private readonly string _bootScene;
    private readonly Logger _log;
    private int _framesInScene = -1;

    public MemorySettler(string bootScene, Logger log)
    {
        _bootScene = bootScene;
        _log = log;
    }

    public bool Settled { get; private set; }

    /// <summary>Call after each frame with the scene it drew.</summary>
    public void FrameDrawn(string scene)
    {
        if (Settled)
        {
            return;
        }
        if (_framesInScene < 0)
        {
            if (string.Equals(scene, _bootScene, StringComparison.Ordinal))
            {
                return;
            }
            _framesInScene = 0;
        }
        if (++_framesInScene < SettleFrames)
        {
            return;
        }
        Settled = true;
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var paused = GC.GetTotalPauseDuration();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var after = GC.GetGCMemoryInfo();
        _log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"memory settled in {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0.0} ms: managed heap {after.HeapSizeBytes / 1048576d:0.0} MiB, {before / 1048576d:0.0} → {after.TotalCommittedBytes / 1048576d:0.0} MiB committed"));
    }
}
