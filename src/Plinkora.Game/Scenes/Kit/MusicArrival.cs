using Morvex;
using Plinkora.Engine.Core;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>Hands the music player its tracks once the background synthesis is done, then removes itself.</summary>
public sealed class MusicArrival : Behaviour
{
    public SingletonSound? player;

    public override void Update()
    {
        if (!MusicTracks.IsReady)
        {
            return;
        }
        if (Exists(player))
        {
            // A track asked to play before it existed starts now (the source remembers the request).
            var sources = player.Sources;
            if (sources.Count > MusicPlayer.MenuTrack && sources[MusicPlayer.MenuTrack] is { } menu)
            {
                menu.clip = MusicTracks.Menu;
            }
            if (sources.Count > MusicPlayer.PlayTrack && sources[MusicPlayer.PlayTrack] is { } play)
            {
                play.clip = MusicTracks.Play;
            }
        }
        Destroy(this);
    }
}
