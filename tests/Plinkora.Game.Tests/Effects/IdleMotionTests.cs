/*
 * Samples the menu's moving pieces through Pose and compares the samples: between two rigs at the
 * same moment, against the layout before the first frame, and from one frame to the next. Pose
 * lists the pieces in the order of the runtime's objects, and the tests rely on that order to
 * match samples by position.
 */
using Plinkora.Engine.UI;
using Plinkora.Game.Effects;
using Plinkora.Game.Tests.Menu;
using Xunit;

namespace Plinkora.Game.Tests.Effects;

/// <summary>The menu's motion at rest: the header bubbles, the stars and the Continue button.</summary>
public sealed class IdleMotionTests
{
    private static List<(string Name, float Y, float Scale, float Alpha)> Pose(MenuRig rig)
    {
        var pose = new List<(string, float, float, float)>();
        foreach (var go in rig.Host.Runtime.Objects)
        {
            // One of the three components is enough, and a piece with several is still listed
            // once.
            if (go.GetComponent<Bob>() is null && go.GetComponent<Pulse>() is null && go.GetComponent<Twinkle>() is null)
            {
                continue;
            }
            var rect = go.GetComponent<UIRect>()!;
            // A piece without an image counts as opaque, which keeps it inside the alpha range
            // checked below.
            pose.Add((go.name, rect.y, rect.scale, go.GetComponent<UIImage>()?.color.a ?? 1f));
        }
        return pose;
    }

    [Fact]
    public void The_menu_moves_at_rest_and_the_same_moment_of_the_clock_gives_the_same_picture()
    {
        var first = new MenuRig();
        first.Host.RunFrames(90);
        var earlier = Pose(first);
        first.Host.RunFrames(37);
        var later = Pose(first);

        var second = new MenuRig();
        // 90 + 37 frames in one run, so both rigs stand at the same moment though they were
        // sampled differently.
        second.Host.RunFrames(127);

        Assert.Equal(17, later.Count);
        Assert.NotEqual(earlier, later);
        Assert.Equal(later, Pose(second));
    }

    [Fact]
    public void The_motion_stays_small_about_where_each_piece_was_placed()
    {
        var rig = new MenuRig();
        // As built, before the first frame moves anything.
        var rest = Pose(rig);
        var bobs = new Dictionary<string, Bob>();
        foreach (var go in rig.Host.Runtime.Objects)
        {
            if (go.GetComponent<Bob>() is { } bob)
            {
                bobs[go.name] = bob;
            }
        }
        for (var frame = 0; frame < 600; frame += 7)
        {
            rig.Host.RunFrames(7);
            var now = Pose(rig);
            for (var i = 0; i < now.Count; i++)
            {
                var (name, y, scale, alpha) = now[i];
                // A piece without a Bob has no reach and may only stray by the one unit of slack
                // below.
                var reach = bobs.TryGetValue(name, out var bob) ? bob.amplitude : 0f;
                Assert.True(reach <= 4f, name + " travels too far to stay subtle.");
                Assert.InRange(y, rest[i].Y - reach - 1f, rest[i].Y + reach + 1f);
                Assert.InRange(scale, 0.6f, 1.035f);
                Assert.InRange(alpha, 0.3f, 1f);
            }
        }
    }

    [Fact]
    public void The_picture_changes_only_on_the_clocks_few_ticks_so_most_frames_need_no_drawing()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(30);
        var last = Pose(rig);
        var changes = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            rig.Host.RunFrame();
            var now = Pose(rig);
            // Compares the floats exactly, so the slightest shift of any piece counts as a change.
            changes += now.SequenceEqual(last) ? 0 : 1;
            last = now;
        }
        // Three seconds: some piece moves on nearly every tick, and on no frame between ticks.
        Assert.InRange(changes, 3 * (int)Loop.TicksPerSecond / 2, 3 * (int)Loop.TicksPerSecond);
    }
}
