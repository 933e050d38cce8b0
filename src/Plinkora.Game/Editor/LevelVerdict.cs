using System.Globalization;
using Morvex;
using Plinkora.Engine.Randomness;
using Plinkora.Game.Rules;

namespace Plinkora.Game.Editor;

/// <summary>What the stand-in player made of a level over a number of games: wins, the usual shots of a win, its stars.</summary>
public readonly record struct Verdict(int Games, int Wins, int TypicalShots, int Stars)
{
    /// <summary>Never won: flagged for the player to look at, never a reason to refuse the level.</summary>
    public bool NeverWon => Wins == 0;

    public string Text => NeverWon
        ? string.Create(CultureInfo.InvariantCulture, $"Never won in {Games} games by the stand-in player: it may not be winnable.")
        : string.Create(CultureInfo.InvariantCulture,
            $"Stand-in player: won {Wins} of {Games}, about {TypicalShots} {(TypicalShots == 1 ? "shot" : "shots")}, likely {Stars} {(Stars == 1 ? "star" : "stars")}.");
}

/// <summary>
/// Plays a level <see cref="Games"/> times with the game's stand-in player (<see cref="StandInGame"/>, the rules
/// core level mode uses) and sums it up. Each game draws its colours from a generator seeded from the one seed given,
/// so a verdict is the same every time for the same board and seed. A bubble whose colour the board picks plays as
/// the first colour.
/// </summary>
public static class LevelVerdict
{
    public const int Games = 30;

    /// <summary>
    /// The seed the editor judges <paramref name="level"/> with, made from its cells alone: the same board always
    /// gets the same verdict (after a test play, in another session), and a verdict changes only with the board.
    /// </summary>
    public static int SeedOf(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var hash = 2166136261u;
        foreach (var ch in level.data)
        {
            hash = (hash ^ ch) * 16777619u;
        }
        return (int)(hash & int.MaxValue);
    }

    /// <summary>The verdict, or null when <paramref name="stopped"/> said to end before it was done.</summary>
    public static Verdict? Judge(LevelData level, int seed, int games = Games, Func<bool>? stopped = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        var shots = new List<int>(games);
        var random = new GameRandom(seed);
        for (var game = 0; game < games; game++)
        {
            if (stopped?.Invoke() == true)
            {
                return null;
            }
            var draws = random.Fork((uint)game);
            var outcome = new StandInGame((r, c) => ColourNumber(level.data[r, c]), n => draws.Range(0, n)).Play();
            if (outcome.Won)
            {
                shots.Add(outcome.Shots);
            }
        }
        if (shots.Count == 0)
        {
            return new Verdict(games, 0, 0, 0);
        }
        shots.Sort();
        var typical = shots[shots.Count / 2];
        return new Verdict(games, shots.Count, typical, StarRating.For(typical, StarRating.Bubbles(level)));
    }

    private static int ColourNumber(char ch) => ch == '-' ? 0 : Bubble.CharToType(ch) is var type && type != Bubble.Type.None ? (int)type : 1;
}
