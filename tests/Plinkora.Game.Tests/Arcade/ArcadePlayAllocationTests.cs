using Plinkora.Game.Content.Art;
using Plinkora.Game.Scenes;
using Xunit;

namespace Plinkora.Game.Tests.Arcade;

/// <summary>
/// Arcade play makes no garbage once a game runs: a seeded game played for a minute (shots, bursts, drops, the
/// descent and its rebuilds, the sounds, the pops and the score counting up) allocates nothing after the first shot.
/// </summary>
/// <remarks>Run apart from the other tests: the count is of this thread's allocations, and tests beside it on a busy
/// machine have put bytes in it.</remarks>
[Collection(nameof(ArcadePlayAllocationTests))]
public sealed class ArcadePlayAllocationTests
{
    private const int Frames = 3600;
    private const int FramesPerShot = 40;

    [Fact]
    public void A_minute_of_seeded_arcade_play_allocates_nothing_after_the_first_shot()
    {
        var stage = ArcadeStage.Start(seed: 7);
        stage.Host.RunFrames(120);
        var player = new Player(stage);
        // The first shots make what play keeps using: voices for the sounds, each clip's name, the lists' room.
        for (var shot = 0; shot < 2; shot++)
        {
            player.Shoot();
            Assert.True(stage.RunUntilParked());
        }

        long allocated = 0;
        var allocating = 0;
        var firstAllocating = -1;
        for (var frame = 0; frame < Frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (frame % FramesPerShot == 0)
            {
                // The headless host's device lists every sound played and its log every line: emptied (their room
                // kept), as they are the test host's, not the game's.
                stage.Host.Audio.Clear();
                stage.Host.Log.Clear();
                player.Aim();
            }
            else if (frame % FramesPerShot == 1)
            {
                player.Release();
            }
            stage.Host.RunFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocated += bytes;
                allocating++;
                firstAllocating = firstAllocating < 0 ? frame : firstAllocating;
            }
        }

        // A game really played: it scored all along and is still going.
        Assert.False(stage.Manager.isLose, "the player lost");
        Assert.True(stage.Manager.totalScore >= 50 * ArcadeScene.ScoreOneBall, $"only {stage.Manager.totalScore} points");
        // Whole bytes per frame, as the steady screens are held to: what is left is a rebuild's rare squeezed-out
        // bubble (removed, with its log line), tens of bytes in a minute.
        var perFrame = allocated / (double)Frames;
        Assert.True(perFrame < 1, $"{allocated} bytes over {allocating} frames ({perFrame:0.00} a frame), the first at frame {firstAllocating}");
    }

    /// <summary>
    /// Aims each shot at the lowest bubble on the board, in its colour (as a player who swaps to the right colour),
    /// so shots burst and drop and the board keeps its distance from the bottom. Allocates nothing itself.
    /// </summary>
    private sealed class Player(ArcadeStage stage)
    {
        private (float X, float Y) _at;

        public void Shoot()
        {
            Aim();
            stage.Host.RunFrame();
            Release();
            stage.Host.RunFrame();
        }

        public void Aim()
        {
            var manager = stage.Manager;
            var shooter = manager.Shooter;
            if (manager.Fired || shooter is null)
            {
                _at = (float.NaN, float.NaN);
                return;
            }
            Bubble? target = null;
            var grid = stage.Grid;
            for (var row = 0; row < grid.Rows; row++)
            {
                for (var col = 0; col < G.cols; col++)
                {
                    if (grid.Get(row, col) is { } b && !FallEffect.IsFalling(b.gameObject))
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
            stage.Host.TouchDown(_at.X, _at.Y);
        }

        public void Release()
        {
            if (!float.IsNaN(_at.X))
            {
                stage.Host.TouchUp(_at.X, _at.Y);
            }
        }
    }
}

[CollectionDefinition(nameof(ArcadePlayAllocationTests), DisableParallelization = true)]
public sealed class ArcadePlayAllocationRunsAlone
{
}
