using Plinkora.Engine;
using Plinkora.Game.Content.Art;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>
/// Paints every picture and makes the music on the thread pool, so the window can draw its first frame at once and
/// the game's screens find their art ready. Starting twice in a run starts once; each run has its own warm-up.
/// </summary>
public static class Warmup
{
    private static readonly RunLocal<Task?> s_all = new();

    /// <summary>The art and both music tracks, made side by side; the task ends when all are ready.</summary>
    public static Task Start() => s_all.Value ??= Task.WhenAll(Task.Run(ArtLibrary.Preload), MusicTracks.PrepareInBackground());

    /// <summary>True once everything is made (or when nobody started the warm-up, in which case it is made on use).</summary>
    public static bool IsDone => s_all.Value is not { IsCompleted: false };
}
