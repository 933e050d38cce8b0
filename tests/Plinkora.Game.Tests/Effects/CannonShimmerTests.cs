/*
 * Follows the glint frame by frame through one period, then fires the loaded bubble just as its
 * turn comes round and checks that it stays dark until the flight ends.
 */
using Plinkora.Engine.Core;
using Plinkora.Game.Effects;
using Plinkora.Game.Tests.LevelMode;
using Xunit;

namespace Plinkora.Game.Tests.Effects;

public sealed class CannonShimmerTests
{
    [Fact]
    public void A_glint_visits_the_loaded_then_the_waiting_bubble_once_a_period_and_never_a_bubble_in_flight()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        var shimmer = Finds.FindFirstObjectOfType<CannonShimmer>()!;
        var seen = new List<Bubble?>();
        // Stops two frames short of a full period, so the loaded bubble's next glint stays out of
        // the list.
        for (var frame = 0; frame < (int)(CannonShimmer.Period * 60f) - 2; frame++)
        {
            rig.Host.RunFrame();
            // Records changes only: a glint lasting many frames is one entry.
            if (seen.Count == 0 || !ReferenceEquals(seen[^1], shimmer.Glinting))
            {
                seen.Add(shimmer.Glinting);
            }
        }
        Assert.Equal([rig.Manager.Shooter, null, rig.Manager.Next, null], seen);

        // Fired at the moment the loaded bubble's glint comes round again: it stays dark all the way up.
        rig.Host.RunUntil(() => shimmer.Glinting is null && Plinkora.Engine.Timing.Time.time % CannonShimmer.Period > CannonShimmer.Period - 0.05f, 400);
        // Kept before the shot, so the loop checks this very bubble.
        var flying = rig.Manager.Shooter!;
        rig.Press(LevelRig.UpX, LevelRig.UpY);
        while (rig.Manager.Fired)
        {
            Assert.NotSame(flying, shimmer.Glinting);
            rig.Host.RunFrame();
        }
    }
}
