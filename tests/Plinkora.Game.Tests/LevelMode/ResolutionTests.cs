using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Scenes.Kit;
using Xunit;

namespace Plinkora.Game.Tests.LevelMode;

/// <summary>What a parked shot takes off the real level scene's board, and the level's end.</summary>
public sealed class ResolutionTests
{
    [Fact]
    public void A_group_of_three_bursts_spraying_right_to_left_and_what_hung_from_it_alone_drops_in_row_major_order()
    {
        var rig = LevelRig.Load(FixtureLevels.BurstAndDrop);
        var hanging = new[] { rig.Grid.Get(1, 1)!, rig.Grid.Get(1, 2)!, rig.Grid.Get(2, 2)! };
        var red = new[] { rig.Grid.Get(0, 3)!, rig.Grid.Get(0, 2)! };
        var shooter = rig.Manager.Shooter!;
        rig.Shoot(Bubble.Type.Color1);

        Assert.Equal(1, rig.Host.Log.Count("day chuyen score =3"));
        Assert.Equal(1, rig.Host.Audio.CountPlayed("burst"));
        Assert.Equal(0, rig.Host.Audio.CountPlayed("stick"));
        // The shooter (parked at (1,3)) leads the group to the right, the last found leaves to the left.
        Assert.Equal(15f, shooter.GetComponent<FallEffect>()!.initialAngle);
        Assert.InRange(red[0].GetComponent<FallEffect>()!.initialAngle, 15f, 175f);
        Assert.Equal(165f, red[1].GetComponent<FallEffect>()!.initialAngle);
        foreach (var b in hanging)
        {
            var fall = b.GetComponent<FallEffect>()!;
            Assert.Equal(0f, fall.initialVelocity);
            Assert.Equal(1500f, fall.gravity);
        }
        // The group at the right still hangs from row 0.
        Assert.Equal(3, rig.Grid.Count);
        Assert.NotNull(rig.Grid.Get(1, 5));

        // One burst effect playing per removed bubble, placed in removal order: the group, then the drop row by row
        // (the rest of the scene's bursts wait, switched off, for later shots).
        var bursts = new List<GameObject>();
        foreach (var go in rig.Host.Runtime.Objects)
        {
            if (go.activeSelf && go.GetComponent<SpriteFlipbook>() is { Done: false })
            {
                bursts.Add(go);
            }
        }
        Assert.Equal(6, bursts.Count);
        rig.Host.RunFrame();
        Assert.Equal(Plinkora.Game.Content.Art.BubblePalette.Get(0), bursts[0].GetComponent<SpriteRenderer>()!.color);
        for (var i = 0; i < hanging.Length; i++)
        {
            Assert.Equal(hanging[i].transform.position.X, bursts[3 + i].transform.position.X, 3);
        }

        // The bursts are over within half a second; the falling bubbles leave the scene (switched off, kept for the
        // cannon) once they are below the board.
        rig.Host.RunFrames(30);
        Assert.All(bursts, b => Assert.True(b.GetComponent<SpriteFlipbook>()!.Done));
        Assert.All(hanging, b => Assert.True(Shown(b)));
        rig.Host.RunFrames(60);
        Assert.All(hanging, b => Assert.False(Shown(b)));
        Assert.All(red, b => Assert.False(Shown(b)));
    }

    private static bool Shown(Bubble b) => EngineObject.Exists(b) && b.gameObject.activeSelf;

    [Fact]
    public void A_group_of_two_sticks_and_nothing_leaves_the_board()
    {
        var rig = LevelRig.Load(FixtureLevels.Pair);
        rig.Shoot(Bubble.Type.Color1);

        Assert.Equal(3, rig.Grid.Count);
        Assert.Equal(1, rig.Host.Audio.CountPlayed("stick"));
        Assert.Equal(0, rig.Host.Audio.CountPlayed("burst"));
        Assert.Equal(0, rig.Host.Log.CountStartingWith("day chuyen score ="));
    }

    [Fact]
    public void Clearing_the_board_wins_in_the_frame_of_the_last_burst_and_stores_the_progress()
    {
        var rig = LevelRig.Load(FixtureLevels.LastPair);
        DataGame.initKey();
        DataGame.setI_PlayPref(DataGame.LevelKey(FixtureLevels.LastPair), 1);
        var shooter = rig.Manager.Shooter!;
        var next = rig.Manager.Next!;
        shooter.type = Bubble.Type.Color1;
        rig.Press(LevelRig.UpX, LevelRig.UpY);
        rig.Host.RunUntil(() => rig.Host.Log.Contains("day chuyen score =3"), 100);

        Assert.Equal(1, rig.Host.Log.Count("win game"));
        Assert.Equal(0, rig.Grid.Count);
        Assert.True(rig.Hud.panelWin!.gameObject.activeSelf);
        Assert.Equal("Level 4", rig.Hud.txtLevelwin!.text);
        Assert.False(Utils.gamerun);
        // No new shooter on an empty board: the waiting bubble is the one from before the shot.
        Assert.Same(next, rig.Manager.Next);
        Assert.Equal(2, DataGame.GetStateLevel(FixtureLevels.LastPair));
        Assert.Equal(1, DataGame.GetStateLevel(FixtureLevels.LastPair + 1));
        Assert.Equal(2, DataGame.getI_PlayPref(DataGame.levelmax));

        rig.Host.RunFrames(20);
        Assert.Equal(1, rig.Host.Log.Count("win game"));
        Assert.Equal(2, DataGame.getI_PlayPref(DataGame.levelmax));
    }

    [Fact]
    public void Every_second_result_asks_for_an_interstitial_and_the_HUD_asks_on_each_restart()
    {
        var rig = LevelRig.Load(FixtureLevels.LastPair);
        rig.Shoot(Bubble.Type.Color1);
        Assert.Equal(1, Utils.countInterstitial);

        rig.Manager.myGameManager!.onLose();
        Assert.Equal(2, Utils.countInterstitial);
        rig.Host.RunFrames(15);

        rig.TapButton(rig.Hud.panelLose!.gameObject, "Card/Restart");
        Assert.Equal(3, Utils.countInterstitial);
    }
}
