using System.Globalization;
using System.Runtime;
using Plinkora.Engine.Logging;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// Gives memory back once each scene is up: the art was painted into pixel buffers that are let go as they reach the
/// GPU, and the garbage left by painting and building a scene (and by the scene it replaced) is large and never
/// collected on its own (the frame loop allocates nothing, so nothing prompts a collection). One full collection,
/// compacting the large-object heap, returns it to the system, so a session holds what the current scene needs rather
/// than the high-water mark of every scene visited. It runs some frames after a switch, not in the switch's frame.
/// </summary>
internal sealed class MemorySettler
{
    /// <summary>Frames the first scene is drawn before the collection.</summary>
    public const int SettleFrames = 30;

    private readonly string _bootScene;
    private readonly Logger _log;
    private string? _scene;
    private int _framesInScene;

    public MemorySettler(string bootScene, Logger log)
    {
        _bootScene = bootScene;
        _log = log;
    }

    /// <summary>How many times memory was given back (once per scene shown after the boot screen).</summary>
    public int Settled { get; private set; }

    /// <summary>Call after each frame with the scene it drew.</summary>
    public void FrameDrawn(string scene)
    {
        if (!string.Equals(scene, _scene, StringComparison.Ordinal))
        {
            _scene = scene;
            _framesInScene = 0;
        }
        if (string.Equals(scene, _bootScene, StringComparison.Ordinal) || ++_framesInScene != SettleFrames)
        {
            return;
        }
        Settled++;
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var paused = GC.GetTotalPauseDuration();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // What the scene's textures and buffers freed on the C side goes back too.
        Platform.NativeHeapTrim.Trim();
        var after = GC.GetGCMemoryInfo();
        _log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"memory settled in {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0.0} ms: managed heap {after.HeapSizeBytes / 1048576d:0.0} MiB, {before / 1048576d:0.0} → {after.TotalCommittedBytes / 1048576d:0.0} MiB committed"));
    }
}
