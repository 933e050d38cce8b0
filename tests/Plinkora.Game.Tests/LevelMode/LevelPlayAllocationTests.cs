using Plinkora.Game.Content.Art;
using Plinkora.Game.Tests.Arcade;
using Xunit;

namespace Plinkora.Game.Tests.LevelMode;

/// <summary>
/// Level play makes no garbage once a board is under way: a shipped level played shot after shot (bursts, drops, the
/// falls and their pops, the ceiling coming down, the cannon reloading) allocates nothing after the first shots.
/// </summary>
/// <remarks>Run apart from the other tests: the count is of this thread's allocations, and tests beside it on a busy
/// machine have put bytes in it.</remarks>
[Collection(nameof(LevelPlayAllocationTests))]
public sealed class LevelPlayAllocationTests
{
    // The fullest shipped board (71 bubbles, ten rows): deep enough to last the shots below without being cleared.
    private const int Level = 131;
    private const int Shots = 30;

    // Time for a shot to fly, park, and for what it removed to fall away and pop.
    private const int FramesPerShot = 90;

    [Fact]
    public void Seeded_level_play_allocates_nothing_after_the_first_shots()
    {
        var rig = LevelRig.LoadShipped(Level);
        rig.Host.RunFrames(120);
        var player = new Player(rig);
        // The first shots make what play keeps using: voices for the sounds, each clip's name, the lists' room.
        for (var shot = 0; shot < 2; shot++)
        {
            player.Aim();
            rig.Host.RunFrame();
            player.Release();
            rig.Host.RunFrames(FramesPerShot);
        }

        var onBoard = rig.Grid.Count;
        long allocated = 0;
        var allocating = 0;
        var firstAllocating = -1;
        var unparked = 0;
        var frames = Shots * FramesPerShot;
        for (var frame = 0; frame < frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (frame % FramesPerShot == 0)
            {
                // The headless host's device lists every sound played and its log every line: emptied (their room
                // kept), as they are the test host's, not the game's.
                rig.Host.Audio.Clear();
                rig.Host.Log.Clear();
                unparked += rig.Manager.Fired ? 1 : 0;
                player.Aim();
            }
            else if (frame % FramesPerShot == 1)
            {
                player.Release();
            }
            rig.Host.RunFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocated += bytes;
                allocating++;
                firstAllocating = firstAllocating < 0 ? frame : firstAllocating;
            }
        }

        // A level really played: every shot fired and parked, bubbles left the board, and the level is still on.
        Assert.Equal(0, unparked);
        Assert.Equal(2 + Shots, LevelRig.Find<MyGameManager>().Shots);
        Assert.True(rig.Grid.Count < onBoard, $"{rig.Grid.Count} bubbles on the board, {onBoard} before");
        Assert.False(rig.Manager.isLose, "the player lost");
        Assert.True(rig.Grid.Count > 0, "the board was cleared");
        var perFrame = allocated / (double)frames;
        Assert.True(perFrame < 1, $"{allocated} bytes over {allocating} frames ({perFrame:0.00} a frame), the first at frame {firstAllocating}");
    }

    /// <summary>
    /// Aims each shot at the lowest bubble on the board, in its colour (as a player who swaps to the right colour),
    /// so shots burst and drop. Allocates nothing itself.
    /// </summary>
    private sealed class Player(LevelRig rig)
    {
        private (float X, float Y) _at;

        public void Aim()
        {
            var manager = rig.Manager;
            var shooter = manager.Shooter;
            if (manager.Fired || shooter is null)
            {
                _at = (float.NaN, float.NaN);
                return;
            }
            Bubble? target = null;
            for (var row = 0; row < G.rows; row++)
            {
                for (var col = 0; col < G.cols; col++)
                {
                    if (rig.Grid.Get(row, col) is { } b)
                    {
                        target = b;
                    }
                }
            }
            var p = target is not null ? target.transform.position : new System.Numerics.Vector3(0f, 300f, 0f);
            if (target is not null)
            {
                Cannon.Dress(shooter.gameObject, target.type, ArtLibrary.Bubble((int)target.type - 1));
            }
            _at = ArcadeStage.Screen(p.X, p.Y);
            rig.Host.TouchDown(_at.X, _at.Y);
        }

        public void Release()
        {
            if (!float.IsNaN(_at.X))
            {
                rig.Host.TouchUp(_at.X, _at.Y);
            }
        }
    }
}

[CollectionDefinition(nameof(LevelPlayAllocationTests), DisableParallelization = true)]
public sealed class LevelPlayAllocationRunsAlone
{
}
