namespace Morvex;

/// <summary>
/// How many stars a won level earns: the shots it took against the bubbles it starts with, so a big board is not
/// held to a small board's count. The game's own test player needs about one shot for every three bubbles; a
/// careful human needs more.
/// </summary>
public static class StarRating
{
    public const int MaxStars = 3;

    /// <summary>1 to 3 stars for a win in <paramref name="shots"/> on a level of <paramref name="bubbles"/>.</summary>
    public static int For(int shots, int bubbles)
    {
        if (shots <= ThreeStarShots(bubbles))
        {
            return 3;
        }
        return shots <= TwoStarShots(bubbles) ? 2 : 1;
    }

    /// <summary>At most one shot for every two bubbles, rounded up: a careful pace, with room for a miss or two.</summary>
    public static int ThreeStarShots(int bubbles) => (Math.Max(bubbles, 0) + 1) / 2;

    /// <summary>At most four shots for every five bubbles, rounded up; any win past that earns one star.</summary>
    public static int TwoStarShots(int bubbles) => ((4 * Math.Max(bubbles, 0)) + 4) / 5;

    /// <summary>The bubbles a level starts with: every cell of its text that holds a colour.</summary>
    public static int Bubbles(LevelData? level)
    {
        if (level is null)
        {
            return 0;
        }
        var count = 0;
        foreach (var c in level.data)
        {
            if (c != '-')
            {
                count++;
            }
        }
        return count;
    }
}
