using Plinkora.Game.Content.Art;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>
/// Paints every picture and makes the music on the thread pool, so the window can draw its first frame at once and
/// the game's screens find their art ready. Starting twice starts once.
/// </summary>
public static class Warmup
{
    private static Task? s_art;

    public static Task Start()
    {
        MusicTracks.PrepareInBackground();
        return s_art ??= Task.Run(ArtLibrary.Preload);
    }

    /// <summary>True once the art is painted (or when nobody started the warm-up, in which case art is made on use).</summary>
    public static bool IsDone => s_art is null || s_art.IsCompleted;
}
