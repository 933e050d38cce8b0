/*
 * Checks that the ghost shown while aiming marks the cell where the shot parks, and that it stays
 * hidden when the "arcadelanding" preference is left unset. Both tests hold a touch above the
 * cannon and run one frame, so that aiming has taken effect before anything is read.
 */
using Plinkora.Engine.Storage;
using Xunit;

namespace Plinkora.Game.Tests.Arcade;

public sealed class ArcadeLandingTests
{
    [Theory]
    [InlineData(-60f)]
    [InlineData(0f)]
    [InlineData(90f)]
    public void With_the_landing_on_the_ghost_stands_in_the_cell_a_short_shot_parks_in(float dx)
    {
        var stage = ArcadeStage.Start();
        // Set after the stage has started and still obeyed, so the preference is not read at start
        // alone.
        PlayerPrefs.SetInt("arcadelanding", 1);
        var shooter = stage.Manager.Shooter!.transform.position;
        var (x, y) = ArcadeStage.Screen(shooter.X + dx, shooter.Y + 300f);
        stage.Host.TouchDown(x, y);
        stage.Host.RunFrame();
        var ghost = stage.Manager.landing!;
        Assert.True(ghost.IsShowing);
        // Cell and shot are kept before the release, because the cannon is loaded with another
        // bubble afterwards.
        var cell = stage.Manager.LandingCell;
        var shot = stage.Manager.Shooter!;

        stage.Host.TouchUp(x, y);
        Assert.True(stage.RunUntilParked());

        Assert.False(ghost.IsShowing);
        // The board slid a little while the shot flew; the cells slid with it, and the shot parked in the ghost's.
        Assert.Equal(cell, stage.Cells().Single(c => ReferenceEquals(c.bubble, shot)).cell);
    }

    [Fact]
    public void Without_it_only_the_guide_shows()
    {
        var stage = ArcadeStage.Start();
        var shooter = stage.Manager.Shooter!.transform.position;
        var (x, y) = ArcadeStage.Screen(shooter.X, shooter.Y + 300f);
        stage.Host.TouchDown(x, y);
        stage.Host.RunFrame();

        Assert.False(stage.Manager.landing!.IsShowing);
        Assert.True(stage.Line.render!.gameObject.activeSelf);
    }
}
