/*
 * Creates the object that holds the click, lose, menu and play sounds, and arranges for music that
 * is still being made to be handed over later.
 */
using Morvex;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Game.Content.Audio;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>The music player object every scene holds; the first lives on, the copies later scenes bring go away.</summary>
public static class MusicPlayer
{
    /// <summary>
    /// These are positions in lstClip; MusicArrival uses the track numbers to index Sources, so
    /// keep both in step.
    /// </summary>
    public const int ClickSound = 0;
    public const int LoseSound = 1;
    public const int MenuTrack = 2;
    public const int PlayTrack = 3;

    public static SingletonSound Create()
    {
        var go = new GameObject("SingletonSound");
        var player = go.AddComponent<SingletonSound>();
        player.numberMaxMusicBackground = 2;
        // Read before the clips: a later read could find the tracks just finished and skip
        // MusicArrival while lstClip still holds nulls.
        var ready = MusicTracks.IsReady;
        player.lstClip = new AudioClip?[]
        {
            SoundLibrary.Get(SoundLibrary.ClickName),
            SoundLibrary.Get(SoundLibrary.LoseName),
            MusicTracks.Menu,
            MusicTracks.Play,
        };
        if (!ready)
        {
            go.AddComponent<MusicArrival>().player = player;
        }
        return player;
    }
}
