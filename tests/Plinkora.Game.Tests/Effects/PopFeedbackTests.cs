/*
 * Fires prepared shots in level mode and arcade and checks the effects they leave: shards,
 * flashes, rising points and the caption. Counts come both from PopFeedback's own tallies and from
 * the renderers enabled in the scene, so the two have to agree. Two tests replay the same shots
 * with the manager's feedback set to null and compare the runs, to show that the effects allocate
 * nothing per frame and leave the game's random numbers alone.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Effects;
using Plinkora.Game.Tests.Arcade;
using Plinkora.Game.Tests.LevelMode;
using Xunit;

namespace Plinkora.Game.Tests.Effects;

/// <summary>What a shot's result shows beyond the falling bubbles: shards, flashes, points and the big-drop caption.</summary>
public sealed class PopFeedbackTests
{
    private static PopFeedback Feedback => Finds.FindFirstObjectOfType<PopFeedback>() ?? throw new InvalidOperationException("No feedback.");

    private static FeedbackTexts Texts => Finds.FindFirstObjectOfType<FeedbackTexts>() ?? throw new InvalidOperationException("No texts.");

    private static List<SpriteRenderer> Shown(string name)
    {
        var shown = new List<SpriteRenderer>();
        foreach (var go in Runtime().Objects)
        {
            // Only an enabled renderer counts as shown; an object that still exists with its
            // renderer off is left out.
            if (go.name == name && go.GetComponent<SpriteRenderer>() is { enabled: true } renderer)
            {
                shown.Add(renderer);
            }
        }
        return shown;
    }

    private static Plinkora.Engine.Runtime Runtime() => Plinkora.Engine.Runtime.Current;

    [Fact]
    public void Each_popped_bubble_throws_shards_in_its_colour_and_a_flash_the_dropped_ones_none_and_all_are_gone_soon()
    {
        var rig = LevelRig.Load(FixtureLevels.BurstAndDrop);
        rig.Shoot(Bubble.Type.Color1);

        // Three red burst, three blue dropped.
        Assert.Equal(3 * PopFeedback.ShardsPerPop, Feedback.LiveShards);
        // Six bubbles leave the board, so a flash for each dropped one would make this six.
        Assert.Equal(3, Feedback.LiveFlashes);
        var shards = Shown("Shard");
        Assert.Equal(3 * PopFeedback.ShardsPerPop, shards.Count);
        Assert.All(shards, s => Assert.True(s.color.r > s.color.g && s.color.r > s.color.b, "A red bubble's shard is red."));

        // Flashes must be over within 20 frames, a third of a second; shards get 40.
        rig.Host.RunFrames(20);
        Assert.Equal(0, Feedback.LiveFlashes);
        Assert.Empty(Shown("Flash"));

        rig.Host.RunFrames(20);
        Assert.Equal(0, Feedback.LiveShards);
        Assert.Empty(Shown("Shard"));
        // Level mode scores nothing, so no points rise; three dropped are no avalanche.
        Assert.All(Texts.points, t => Assert.False(t.gameObject.activeSelf));
        Assert.False(Texts.CaptionShowing);
    }

    [Fact]
    public void The_flying_pieces_cost_no_memory_per_frame()
    {
        static long FlightBytes(bool effects)
        {
            var rig = LevelRig.Load(FixtureLevels.BurstAndDrop);
            if (!effects)
            {
                rig.Manager.feedback = null;
            }
            rig.Shoot(Bubble.Type.Color1);
            // The shot and one further frame stay outside the measurement, so what the burst
            // itself allocates is not counted.
            rig.Host.RunFrame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.RunFrames(20);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Measured against the same frames without the effects, so only what the pieces cost is counted.
        var with = FlightBytes(effects: true);
        // Has to come before the second run, which loads a new level without feedback. It also
        // shows that shards were in the air throughout the measured frames.
        Assert.True(Feedback.LiveShards > 0, "The shards were still flying.");
        Assert.Equal(FlightBytes(effects: false), with);
    }

    [Theory]
    [InlineData(PopFeedback.BigDropCount - 1, false)]
    [InlineData(PopFeedback.BigDropCount, true)]
    [InlineData(PopFeedback.BigDropCount + 4, true)]
    public void A_drop_of_many_bubbles_at_once_shows_the_caption_for_a_moment(int dropped, bool caption)
    {
        // A red pair at (0,2),(0,3); a blue chain hangs from it alone down column 2, clear of the shot's path.
        var rig = LevelRig.Load(FixtureLevels.LastPair);
        // The chain is as long as the number under test and hangs from the red pair, so bursting
        // the pair drops exactly that many at once.
        for (var row = 1; row <= dropped; row++)
        {
            rig.Place(row, 2, Bubble.Type.Color2);
        }
        rig.Shoot(Bubble.Type.Color1);
        rig.Host.RunFrame();

        Assert.Equal(caption, Texts.CaptionShowing);
        if (caption)
        {
            Assert.Equal(PopFeedback.BigDropCaption, Texts.caption!.gameObject.GetComponentInChildren<UIText>()!.text);
        }
        // Two frames beyond the caption's time leave room for rounding. Where no caption was due,
        // this checks that none turns up late.
        rig.Host.RunFrames((int)(FeedbackTexts.CaptionSeconds * 60f) + 2);
        Assert.False(Texts.CaptionShowing);
    }

    [Fact]
    public void In_arcade_the_shots_points_rise_from_the_burst_and_the_score_counts_up_to_them()
    {
        var stage = ArcadeStage.Start();
        var a = stage.Manager.Shooter!.type;
        // The next type in a cycle of eight, so it always differs from the loaded one: 3 gives 4,
        // and 8 wraps round to 1.
        var b = (Bubble.Type)(((int)a % 8) + 1);
        stage.ClearBoard();
        stage.Place(0, 0, b);
        var burstAt = stage.Place(0, 3, a).transform.position;
        burstAt += stage.Place(1, 3, a).transform.position;
        stage.Place(1, 4, b);
        stage.Place(1, 5, b);

        stage.Shoot(0f, 0f);
        // Taken while the bubble is in flight, so its resting place can be read from the same
        // object once it has parked.
        var shot = stage.Manager.Shooter!;
        Assert.True(stage.RunUntilParked());
        var shotAt = shot.transform.position;
        stage.Host.RunFrame();

        var risen = Assert.Single(Texts.points, t => t.gameObject.activeSelf);
        Assert.Equal("+50", risen.text);
        // It starts about where the group burst: the top rows, in the middle of the board.
        // It starts where the group burst: the canvas shows 1000 world units over 800 pixels, centred on the origin.
        var rect = risen.Rect!.CanvasRect;
        // The mean of the three burst bubbles: burstAt already holds the sum of the two placed
        // ones.
        var group = (burstAt + shotAt) / 3f;
        // 800 pixels over 1000 units give the factor 0.8. World y grows upwards and canvas y
        // downwards, hence the minus below: a group at y = 400 lies at 400 - 320 = 80. The last
        // argument is a tolerance in pixels.
        Assert.Equal(240f + 0.8f * group.X, rect.x + rect.width / 2f, 3f);
        Assert.Equal(400f - 0.8f * group.Y, rect.y + rect.height / 2f, 3f);
        var startY = risen.Rect.y;

        var shown = new List<int>();
        var counter = stage.PlayHud.scoreCounter!;
        for (var i = 0; i < 40; i++)
        {
            // Read before the frame runs, so the first entry is the counter as it stood when the
            // points appeared.
            shown.Add(counter.Shown);
            stage.Host.RunFrame();
        }
        Assert.True(risen.Rect.y < startY - 30f, "The points rise.");
        Assert.True(shown[0] < 50, "The caption jumped to the score.");
        for (var i = 1; i < shown.Count; i++)
        {
            Assert.True(shown[i] >= shown[i - 1], "The caption counts down while it climbs.");
        }
        Assert.Equal("Score 50", stage.Caption);
        stage.Host.RunFrames(20);
        Assert.False(risen.gameObject.activeSelf);
    }

    [Fact]
    public void The_effects_draws_leave_the_games_random_sequence_and_so_the_board_alone()
    {
        static (List<Bubble.Type> Loaded, uint Next, int Count) Play(bool effects)
        {
            var rig = LevelRig.Load(FixtureLevels.BurstAndDrop);
            if (!effects)
            {
                rig.Manager.feedback = null;
            }
            var loaded = new List<Bubble.Type>();
            // The first shot bursts and drops (the falls draw from the game's generator); the rest stack up the middle.
            rig.Shoot(Bubble.Type.Color1);
            for (var i = 0; i < 4; i++)
            {
                // Noted before each shot, because these are the types the game dealt, while Shoot
                // is given a colour of its own.
                loaded.Add(rig.Manager.Shooter!.type);
                loaded.Add(rig.Manager.Next!.type);
                rig.Shoot(i % 2 == 0 ? Bubble.Type.Color5 : Bubble.Type.Color6);
            }
            // The generator's next value shows where its sequence stands: a draw taken by the
            // effects would shift it even if the board came out the same.
            return (loaded, rig.Host.Runtime.Random.NextUInt(), rig.Grid.Count);
        }

        var with = Play(effects: true);
        var without = Play(effects: false);

        Assert.Equal(without.Loaded, with.Loaded);
        Assert.Equal(without.Next, with.Next);
        Assert.Equal(without.Count, with.Count);
    }
}
