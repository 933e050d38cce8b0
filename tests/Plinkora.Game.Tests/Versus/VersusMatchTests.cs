/*
 * Tests a versus match from the deal to the winner: equal starts, how a round is decided and
 * logged, repeatable play and the strength of the computer players. The first test shoots on the
 * two sides directly and never steps the match, while the round test drives both through
 * VersusMatch.Step with one input per side. The last two leave whole matches to SideRig.CpuMatch,
 * where the seed fixes the deal and the computers' choices, so their results repeat from run to
 * run.
 */
using Plinkora.Game.Versus;
using Xunit;

namespace Plinkora.Game.Tests.Versus;

public sealed class VersusMatchTests
{
    [Fact]
    public void Both_sides_start_alike_and_draw_the_same_colours_while_they_play_alike()
    {
        var match = new VersusMatch(seed: 41, bestOf: 3, _ => { });
        var (left, right) = (match.Sides[0], match.Sides[1]);
        Assert.Equal(left.Board.Cells, right.Board.Cells);
        Assert.NotEqual(0, left.Board.Count());

        var aims = new[] { 90f, 70f, 110f, 50f, 130f, 95f, 85f, 30f, 150f, 100f };
        foreach (var aim in aims)
        {
            Assert.Equal((left.Shooter, left.Next), (right.Shooter, right.Next));
            // Shoot steps one side alone until its bubble rests. The count of sent bubbles it
            // returns is ignored, so neither side receives any and the boards can stay equal.
            SideRig.Shoot(left, aim);
            SideRig.Shoot(right, aim);
            Assert.Equal(left.Board.Cells, right.Board.Cells);
            if (left.Outcome != SideOutcome.Playing)
            {
                break;
            }
        }
        // The loop stops early when a round ends. Without this check a round over after one shot
        // would pass having compared almost nothing.
        Assert.True(left.Shots >= 5, "the round ended before the sides could be compared");
    }

    public static TheoryData<int, bool> Ends => new()
    {
        // side, clears its board (else it loses at its line)
        { 0, true },
        { 1, true },
        { 0, false },
        { 1, false },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_round_goes_to_the_side_that_clears_or_to_the_other_when_one_loses(int side, bool clears)
    {
        var log = new List<string>();
        var match = new VersusMatch(seed: 5, bestOf: 3, log.Add);
        var waiting = SideRig.Board("12345671", "2345671");
        // A pair of reds under the ceiling: a red straight up bursts them and clears the board.
        var clearing = SideRig.Board("...11...");
        // Every row full and no two neighbours alike: the next shot stops past the line.
        var full = new string[G.rows];
        for (var r = 0; r < full.Length; r++)
        {
            // Colours step by 1 along a row and by 3 from row to row, modulo 7: row 0 begins
            // 1234567 and row 1 begins 4567123. Diagonal neighbours differ by 2 or 4, so none
            // match either.
            full[r] = string.Concat(Enumerable.Range(0, G.cols).Select(c => (char)('1' + (((3 * r) + c) % 7))));
        }
        // Replaces the boards the match dealt, for this side and the other, with ones whose
        // outcome is known.
        match.Sides[side].StartRound(clears ? clearing : SideRig.Board(full), SideRig.Palette, 9);
        match.Sides[1 - side].StartRound(waiting, SideRig.Palette, 9);
        var fire = new SideInput { AimAt = 90f, Fire = true };
        var inputs = new[] { SideInput.None, SideInput.None };
        inputs[side] = fire;

        // The same fire input is offered on each frame, so the test need not time it to the end of
        // the ready phase. The limit of 400 frames stops a round that never ends.
        for (var frame = 0; frame < 400 && match.Phase != MatchPhase.RoundOver; frame++)
        {
            match.Step(inputs[0], inputs[1], SideRig.Frame);
        }

        var winner = clears ? side : 1 - side;
        Assert.Equal(MatchPhase.RoundOver, match.Phase);
        Assert.Equal(winner, match.RoundWinner);
        Assert.Equal(clears ? SideOutcome.Cleared : SideOutcome.Lost, match.Sides[side].Outcome);
        // The score lists side 0 first, whoever won, with an en dash between. If side 1 loses, the
        // winner is side 0 and the line reads "player 1 wins" with 1 to 0.
        var score = winner == 0 ? "1\u20130" : "0\u20131";
        Assert.Equal([$"Versus round 1: player {winner + 1} wins ({score})"], log);
    }

    [Fact]
    public void A_seeded_match_between_computers_plays_the_same_twice()
    {
        var first = SideRig.CpuMatch(seed: 77, CpuStrength.Medium, CpuStrength.Hard, bestOf: 3);
        var second = SideRig.CpuMatch(seed: 77, CpuStrength.Medium, CpuStrength.Hard, bestOf: 3);

        Assert.Equal(first.Log, second.Log);
        // The digest mixes in both boards after each frame, so it catches games that drift apart
        // yet end with the same log.
        Assert.Equal(first.Digest, second.Digest);
        // Best of three takes two wins, so two or three rounds are played, with one log line each.
        Assert.InRange(first.Log.Count, 2, 3);
        Assert.Equal(VersusRules.RoundsToWin(3), first.Match.Wins[first.Match.MatchWinner]);
    }

    [Fact]
    public void The_hard_computer_beats_the_easy_one_in_most_seeded_matches()
    {
        var hardWins = 0;
        for (var seed = 0; seed < 20; seed++)
        {
            // Sides alternate, so a side's advantage cannot pass for strength.
            var hardSide = seed % 2;
            var (_, _, match) = hardSide == 0
                ? SideRig.CpuMatch(seed, CpuStrength.Hard, CpuStrength.Easy, bestOf: 1)
                : SideRig.CpuMatch(seed, CpuStrength.Easy, CpuStrength.Hard, bestOf: 1);
            if (match.MatchWinner == hardSide)
            {
                hardWins++;
            }
        }

        // Seeds 0 to 19 are fixed, so the count is the same on each run; 14 of 20 asks for a clear
        // lead without demanding that the hard player win them all.
        Assert.True(hardWins >= 14, $"the hard computer won {hardWins} of 20");
    }
}
