/*
 * Tests one VersusSide without a match around it: how fallen bubbles turn into risers for the
 * opponent, the timer that fires for a slow player and the slow descent of the ceiling. Boards are
 * drawn as text and sides are stepped by hand at SideRig.Frame, so time passes only as the tests
 * step it. Sending and receiving are joined by the test itself, which hands the count returned by
 * Shoot on the sender to Receive on the other side.
 */
using Plinkora.Game.Versus;
using Xunit;

namespace Plinkora.Game.Tests.Versus;

public sealed class VersusSideTests
{
    // Two reds at the top left hold a zigzag of blues and greens down column 0; a red beside them bursts the three and
    // everything under them falls. The purple at the right keeps the board from clearing.
    private static int[,] Hanging(int length)
    {
        var rows = new string[length + 1];
        rows[0] = "11.....4";
        for (var r = 1; r <= length; r++)
        {
            // Odd rows are 3 and even rows 2, so no two neighbours in the column match and the
            // chain can only fall, not burst. A length of 3 gives 3, 2, 3 below the reds.
            rows[r] = r % 2 == 0 ? "2......." : "3.......";
        }
        return SideRig.Board(rows);
    }

    /// <summary>
    /// A wave brings at most eight risers, and the rest wait for the following shot: 11 received
    /// become 8 and then 3.
    /// </summary>
    public static TheoryData<int, int, int[]> Drops => new()
    {
        // bubbles that fall → sent, then what rises after each of the receiver's next shots
        { 0, 0, [] },
        { 1, 1, [1] },
        { 3, 3, [3] },
        { 8, 8, [8] },
        { 11, 11, [8, 3] },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Each_fallen_bubble_sends_one_that_rises_after_the_receivers_next_shot(int hanging, int sent, int[] waves)
    {
        var sender = SideRig.Side(Hanging(hanging));
        var colour = hanging == 0 ? 4 : 1;
        var start = (int[,])Hanging(hanging).Clone();
        // With nothing hanging, the two reds become 5 and 6, so the purple shot beside them finds
        // no group to burst and sends 0.
        start[0, 0] = colour == 1 ? 1 : 5;
        start[0, 1] = colour == 1 ? 1 : 6;
        sender.StartRound(start, SideRig.Palette, 3);
        while (sender.Shooter != colour)
        {
            // Swapping tries the waiting bubble before the board is dealt again. The aim below
            // relies on the right colour being loaded.
            sender.Step(new SideInput { AimAt = float.NaN, Swap = true }, SideRig.Frame);
            if (sender.Shooter != colour)
            {
                // Neither cannon bubble is the colour: a fresh deal of the same board with another seed.
                sender.StartRound(start, SideRig.Palette, sender.Shots + sender.Next * 11 + 7);
            }
        }

        // Row 0, column 2 is the empty cell right beside the pair at the top left.
        var got = SideRig.Shoot(sender, SideRig.AimFor(sender, new Index(0, 2)));

        Assert.Equal(sent, got);
        // Dropped counts the bubbles that fell, not the ones that burst: with 3 hanging it is 3,
        // though three reds go as well.
        Assert.Equal(hanging == 0 ? 0 : hanging, sender.Dropped.Count);
        var receiver = SideRig.Side(SideRig.Board("12345671", "2345671", "34567123"));
        receiver.Receive(got);
        foreach (var wave in waves)
        {
            SideRig.Shoot(receiver, 90f);
            Assert.Equal(wave, receiver.Arrivals.Count);
            var columns = new HashSet<int>();
            foreach (var arrival in receiver.Arrivals)
            {
                Assert.True(columns.Add(arrival.Column), "two risers in one column in one wave");
                Assert.Equal(arrival.Colour, receiver.Board.Cells[arrival.Cell.row, arrival.Cell.col]);
                Assert.True(receiver.Board.Holds(arrival.Colour));
            }
        }
        Assert.Equal(0, receiver.PendingGarbage);
        // One more shot with nothing pending must bring no risers and leave no arrivals over from
        // the last wave.
        SideRig.Shoot(receiver, 90f);
        Assert.Empty(receiver.Arrivals);
    }

    [Fact]
    public void A_side_that_waits_is_warned_from_five_seconds_and_fires_by_itself_at_eight()
    {
        var side = SideRig.Side(SideRig.Board("12345671", "2345671"));
        var seconds = 0f;
        while (seconds < 4.9f)
        {
            side.Step(SideInput.None, SideRig.Frame);
            seconds += SideRig.Frame;
        }
        Assert.False(side.Hurry);
        Assert.Equal(0, side.Shots);

        while (seconds < 5.05f)
        {
            side.Step(SideInput.None, SideRig.Frame);
            seconds += SideRig.Frame;
        }
        Assert.True(side.Hurry);

        // The limit of nine seconds ends the loop if the side never fires, and the shot count
        // below then fails.
        while (side.Shots == 0 && seconds < 9f)
        {
            side.Step(SideInput.None, SideRig.Frame);
            seconds += SideRig.Frame;
        }
        Assert.Equal(1, side.Shots);
        // Summing frames of a sixtieth is not exact, so three frames are allowed either way.
        Assert.InRange(seconds, 7.95f, 8.05f);
        Assert.True(side.Flying);
        Assert.False(side.Hurry);
    }

    [Fact]
    public void The_ceiling_comes_down_on_every_eighth_parked_shot_and_its_pips_count_down_to_it()
    {
        var side = SideRig.Side(SideRig.Board("12345671", "2345671"));
        // Two rounds of shots show that the count starts over after a drop.
        for (var drop = 1; drop <= 2; drop++)
        {
            for (var shot = 1; shot <= VersusRules.ShotsPerCeilingDrop; shot++)
            {
                Assert.Equal(drop - 1, side.CompressorLevel);
                // With eight shots to a drop this reads 8 before the first shot and 1 before the
                // last.
                Assert.Equal(VersusRules.ShotsPerCeilingDrop + 1 - shot, side.ShotsToCeiling);
                // Alternating the aim spreads the bubbles over both halves, so they don't pile up
                // in one place.
                SideRig.Shoot(side, shot % 2 == 0 ? 60f : 120f);
            }
            Assert.Equal(drop, side.CompressorLevel);
            // Shoot stops stepping as soon as the bubble has parked, so the step that lowered the
            // ceiling is still the latest one here.
            Assert.True(side.CeilingDroppedThisStep);
        }
    }
}
