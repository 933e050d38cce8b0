using Plinkora.Engine.Randomness;
using Plinkora.Game.Rules;
using Plinkora.Game.Versus;
using Xunit;

namespace Plinkora.Game.Tests.Versus;

/// <summary>Boards drawn in text and the shots and matches the versus tests play on them.</summary>
internal static class SideRig
{
    public const float Frame = 1f / 60f;

    public static readonly int[] Palette = [1, 2, 3, 4, 5, 6, 7];

    /// <summary>Rows of digits (colour numbers, '.' empty) into a board's cells.</summary>
    public static int[,] Board(params string[] rows)
    {
        var cells = new int[G.rows + 1, G.cols];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                cells[r, c] = rows[r][c] == '.' ? 0 : rows[r][c] - '0';
            }
        }
        return cells;
    }

    public static VersusSide Side(int[,] start, int seed = 3)
    {
        var side = new VersusSide(0);
        side.StartRound(start, Palette, seed);
        return side;
    }

    /// <summary>An aim that parks in <paramref name="cell"/> on the side's board as it stands.</summary>
    public static float AimFor(VersusSide side, Index cell)
    {
        var chooser = new ShotChooser();
        for (var angle = G.shootingMinAngle; angle <= 180f - G.shootingMinAngle; angle += 0.25f)
        {
            if (chooser.WhereShotParks(side.Board, side.CompressorLevel, angle) == cell)
            {
                return angle;
            }
        }
        throw new InvalidOperationException($"no aim reaches {cell}");
    }

    /// <summary>Fires at <paramref name="angle"/> and steps until the shot is settled; answers the bubbles it sent.</summary>
    public static int Shoot(VersusSide side, float angle)
    {
        var fire = new SideInput { AimAt = angle, Fire = true };
        var sent = side.Step(fire, Frame);
        for (var i = 0; i < 400 && side.Flying; i++)
        {
            sent += side.Step(SideInput.None, Frame);
        }
        Assert.False(side.Flying, "the shot never came to rest");
        return sent;
    }

    /// <summary>Plays a whole match of two computer players; answers the log and a digest of every frame's boards.</summary>
    public static (List<string> Log, long Digest, VersusMatch Match) CpuMatch(int seed, CpuStrength first, CpuStrength second, int bestOf, int maxFrames = 200_000)
    {
        var log = new List<string>();
        var match = new VersusMatch(seed, bestOf, log.Add);
        var random = new GameRandom(seed);
        var players = new[] { new CpuPlayer(first, random.Fork(10)), new CpuPlayer(second, random.Fork(11)) };
        var inputs = new[] { SideInput.None, SideInput.None };
        long digest = 17;
        for (var frame = 0; frame < maxFrames && match.Phase != MatchPhase.MatchOver; frame++)
        {
            for (var i = 0; i < 2; i++)
            {
                players[i].Control(match.Sides[i], ref inputs[i], Frame);
            }
            match.Step(inputs[0], inputs[1], Frame);
            foreach (var side in match.Sides)
            {
                digest = (digest * 31) + Hash(side);
            }
        }
        Assert.Equal(MatchPhase.MatchOver, match.Phase);
        return (log, digest, match);
    }

    private static long Hash(VersusSide side)
    {
        long h = side.Shooter * 7 + side.Next * 13 + (long)(side.Angle * 1000f) + side.PendingGarbage;
        foreach (var cell in side.Board.Cells)
        {
            h = (h * 5) + cell;
        }
        return h;
    }
}
