using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Effects;
using Plinkora.Game.Tests.LevelMode;
using Xunit;

namespace Plinkora.Game.Tests.Effects;

/// <summary>The ceiling's pips and the cluster's tremble on the real level scene, across whole ceiling cycles.</summary>
public sealed class CeilingPipsTests
{
    private static CeilingPips Pips => Finds.FindFirstObjectOfType<CeilingPips>() ?? throw new InvalidOperationException("No pips.");

    // Up the middle in alternating colours, so nothing bursts and every shot parks.
    private static Bubble.Type Shot(int i) => i % 2 == 0 ? Bubble.Type.Color5 : Bubble.Type.Color6;

    [Fact]
    public void The_pips_count_the_parked_shots_left_before_the_ceiling_comes_down_through_two_cycles()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        var tweens = rig.Host.Runtime.Tweens;
        var compressor = rig.Manager.compressor!;
        rig.Host.RunFrame();
        Assert.Equal(4, Pips.Lit);

        // Lit after each shot, and whether the bar is shaking then: it warns for the last two, drops on the fourth.
        (int Lit, bool Shaking, int Level)[] expected =
        [
            (3, false, 0), (2, true, 0), (1, true, 0), (4, false, 1),
            (3, false, 1), (2, true, 1), (1, true, 1), (4, false, 2),
        ];
        for (var i = 0; i < expected.Length; i++)
        {
            rig.Shoot(Shot(i));
            rig.Host.RunFrame();
            Assert.Equal(expected[i], (Pips.Lit, tweens.CountFor(compressor) > 0, rig.Manager.CompressorLevel));
        }
    }

    [Fact]
    public void On_the_last_shot_before_the_drop_the_bubbles_tremble_with_the_bar_while_staying_where_they_are()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        for (var i = 0; i < 2; i++)
        {
            rig.Shoot(Shot(i));
        }
        rig.Host.RunFrames(3);
        // The bar shakes, but two shots are left: the bubbles keep still.
        Assert.False(Pips.Trembling);

        rig.Shoot(Shot(2));
        var bubbles = new List<(Bubble Bubble, Vector3 At)>();
        for (var row = 0; row < G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (rig.Grid.Get(row, col) is { } b)
                {
                    bubbles.Add((b, b.transform.position));
                }
            }
        }
        var bar = rig.Manager.compressor!.transform;
        var moved = false;
        for (var frame = 0; frame < 20; frame++)
        {
            // The bar's tween steps after the game's updates, so the bubbles follow it a frame behind: the shake is a
            // smooth mix of sines, and a sixtieth of a second is too little for the eye to part them.
            var shake = new Vector2(bar.position.X, bar.position.Y - rig.Manager.BoundRect.top);
            rig.Host.RunFrame();
            Assert.True(Pips.Trembling);
            moved |= shake != Vector2.Zero;
            foreach (var (bubble, at) in bubbles)
            {
                Assert.Equal(shake, bubble.GetComponent<SpriteRenderer>()!.drawOffset);
                Assert.Equal(at, bubble.transform.position);
            }
        }
        Assert.True(moved, "The bar never shook.");

        rig.Shoot(Shot(3));
        rig.Host.RunFrame();
        Assert.False(Pips.Trembling);
        Assert.All(bubbles, b => Assert.Equal(Vector2.Zero, b.Bubble.GetComponent<SpriteRenderer>()!.drawOffset));
    }

    [Fact]
    public void A_level_won_by_the_shot_that_starts_the_shake_comes_to_rest_behind_its_panel()
    {
        // Two reds up the middle beside the board's one red (its other bubble taken off): the second bursts all three,
        // clears the board and is the ceiling's warning shot.
        var rig = LevelRig.Load(FixtureLevels.Pair);
        var other = new Index(0, 7);
        EngineObject.Destroy(rig.Grid.Get(other)!.gameObject);
        rig.Grid.Remove(other);
        rig.Shoot(Bubble.Type.Color1);
        rig.Shoot(Bubble.Type.Color1);
        Assert.Equal(1, rig.Host.Log.Count("win game"));

        var bar = rig.Manager.compressor!.transform;
        var rest = new Vector3(0f, rig.Manager.BoundRect.top, bar.position.Z);
        for (var frame = 0; frame < 10; frame++)
        {
            rig.Host.RunFrame();
            Assert.Equal(rest, bar.position);
            Assert.False(Pips.Trembling);
        }
        Assert.Equal(0, rig.Host.Runtime.Tweens.CountFor(bar.gameObject));
    }
}
