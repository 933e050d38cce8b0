using Plinkora.Engine;
using Plinkora.Engine.Audio;
using Plinkora.Game.Content.Audio;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>
/// The two music tracks. The window starts making them in the background before its first frame
/// (<see cref="PrepareInBackground"/>); whoever asks before they are done gets nothing yet and is handed them later.
/// Without a background start (tests, tools) they are made on first use, so runs stay deterministic. Whether they
/// are being made is the run's own business: another run's start does not hold this one's music back.
/// </summary>
public static class MusicTracks
{
    private static readonly RunLocal<Task?> s_preparing = new();

    public static Task PrepareInBackground() => s_preparing.Value ??= SoundLibrary.PrepareMusicAsync();

    /// <summary>True when both tracks can be had without waiting.</summary>
    public static bool IsReady => s_preparing.Value is not { } preparing || preparing.IsCompletedSuccessfully;

    /// <summary>The menu track, or null while it is still being made in the background.</summary>
    public static AudioClip? Menu => IsReady ? SoundLibrary.Get(SoundLibrary.MusicMenuName) : null;

    /// <summary>The play track, or null while it is still being made in the background.</summary>
    public static AudioClip? Play => IsReady ? SoundLibrary.Get(SoundLibrary.MusicPlayName) : null;
}
