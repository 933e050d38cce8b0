using Morvex;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;

namespace Plinkora.Game.Tests.Audio;

/// <summary>A scene holding the music player with short stand-in clips in the order the scenes use.</summary>
internal static class PlayerScene
{
    public const string Name = "Menu";

    public static readonly string[] ClipNames = ["click", "lose", "track2", "track3"];

    /// <summary>Registers the scene and loads it; the player's first frame has not run yet.</summary>
    public static SingletonSound Load(HeadlessHost host, int clipCount = 4)
    {
        host.Runtime.Scenes.Register(Name, () =>
        {
            var player = new GameObject("SingletonSound").AddComponent<SingletonSound>();
            player.numberMaxMusicBackground = 2;
            player.lstClip = new AudioClip?[clipCount];
            for (var i = 0; i < clipCount; i++)
            {
                // A tenth of a second for the effects, two seconds for the tracks.
                player.lstClip[i] = new AudioClip(ClipNames[i], new short[i < 2 ? 4410 : 88200]);
            }
        });
        host.Runtime.Scenes.LoadSceneNow(Name);
        return SingletonSound.instance ?? throw new InvalidOperationException("The scene holds no player.");
    }
}
