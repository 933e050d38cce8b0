using Plinkora.Engine.Randomness;

namespace Plinkora.ShotCheck;

internal enum PlayMode
{
    Level,
    Arcade,
}

/// <summary>What a run of one mode did, and the digest of every board it left after a shot.</summary>
internal sealed record ModeReport(PlayMode Mode, int Shots, int Games, int LongestFlight, int StillShots, string Digest);

/// <summary>
/// Plays seeded shots, one game after another, and hashes the board after every shot. The tool's own generator picks
/// the games' seeds, frame times, aims and (in arcade, where the board moves by time) the pause before each shot; the
/// game draws from its own.
/// </summary>
internal static class ShotRun
{
    /// <summary>A shot still in flight after this many frames is given up on (arcade's frozen shot lasted 1,134).</summary>
    public const int MaxFlightFrames = 5000;

    // A pause of up to this many frames before an arcade shot lets the descent and the rebuilds meet shots at every phase.
    private const int MaxArcadeWait = 25;

    // A flight lasts up to about seventy frames, a few descent steps at any frame time.
    private const int MaxStepsBeforeRebuild = 10;

    /// <summary>
    /// Plays <paramref name="shots"/> shots of <paramref name="mode"/>. With <paramref name="meetRebuilds"/>, every other
    /// arcade shot waits for the next rebuild of the board to come during its flight, the moment shots are most at risk.
    /// </summary>
    public static ModeReport Play(PlayMode mode, int shots, int seed, IReadOnlyList<double> frameTimes, bool meetRebuilds = false)
    {
        var random = new GameRandom(seed);
        using var writer = new BoardWriter();
        PlaySession? session = null;
        var games = 0;
        var levelCount = 1;
        var fired = 0;
        var longest = 0;
        var still = 0;
        while (fired < shots)
        {
            if (session is null || session.IsOver)
            {
                var gameSeed = random.Range(1, int.MaxValue);
                var frameSeconds = frameTimes[random.Range(0, frameTimes.Count)];
                session = mode == PlayMode.Level
                    ? new LevelSession(gameSeed, frameSeconds, games % levelCount)
                    : new ArcadeSession(gameSeed, frameSeconds);
                if (games == 0 && session is LevelSession first)
                {
                    levelCount = Math.Max(first.LevelCount, 1);
                }
                games++;
                writer.Int(-games);
            }
            if (session is ArcadeSession arcade)
            {
                if (meetRebuilds && random.Range(0, 2) == 0)
                {
                    arcade.RunUntilRebuildIsNear(random.Range(0, MaxStepsBeforeRebuild));
                }
                else
                {
                    session.Host.RunFrames(random.Range(0, MaxArcadeWait));
                }
                if (session.IsOver)
                {
                    continue;
                }
            }
            var result = session.Shoot(random.Range(15f, 165f), MaxFlightFrames);
            if (!result.Fired)
            {
                // Nothing to fire (an empty cannon): this game is done.
                session = null;
                continue;
            }
            fired++;
            longest = Math.Max(longest, result.Frames);
            if (result.StillFrames > 0)
            {
                still++;
            }
            writer.Int(result.Frames);
            session.WriteBoard(writer);
        }
        return new ModeReport(mode, fired, games, longest, still, writer.Digest());
    }
}
