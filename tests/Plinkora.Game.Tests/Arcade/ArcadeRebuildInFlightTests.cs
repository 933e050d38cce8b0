using Xunit;

namespace Plinkora.Game.Tests.Arcade;

/// <summary>Shots in the air while the board is re-indexed under them, from two captured games.</summary>
public sealed class ArcadeRebuildInFlightTests
{
    [Theory]
    [InlineData("arcade-rebuild-during-flight-a.json")]
    [InlineData("arcade-rebuild-during-flight-b.json")]
    public void A_shot_caught_in_the_cluster_by_a_rebuild_comes_to_rest_within_a_few_frames(string capture)
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        ArcadeCapture.Read(capture).Apply(stage);
        var shot = manager.Shooter!;
        var before = stage.Grid.Count;

        // Frame by frame until the rebuild: the distance run since the last one starts again from 0.
        var rebuilt = stage.Host.RunUntil(() => manager.CountLengthMove < ArcadeStage.Step, 100);
        Assert.True(rebuilt, "the capture's rebuild never came");
        Assert.True(manager.Fired, "the shot parked before the rebuild; the capture no longer shows the case");

        Assert.True(stage.Host.RunUntil(() => !manager.Fired, 3), "the shot is still in the air three frames after the rebuild");
        Assert.False(manager.isLose);
        // Parked in a cell of its own: in the grid, or on its way out with a group it completed.
        var parked = stage.Cells().Exists(c => ReferenceEquals(c.bubble, shot));
        Assert.True(parked || shot.GetComponent<FallEffect>() is not null);
        Assert.True(parked ? stage.Grid.Count >= before : manager.totalScore > 0);
        Assert.NotSame(shot, manager.Shooter);
    }
}
