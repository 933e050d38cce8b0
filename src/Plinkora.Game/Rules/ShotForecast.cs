using System.Numerics;

namespace Plinkora.Game.Rules;

/// <summary>
/// Where a shot would come to rest, found by flying it through the very steps a fired shot takes (a
/// <see cref="ShotPath"/>: the flight step, the stall rule, the parking check) over the board as it stands, with
/// nothing moved, parked or played. On a board that holds still while the shot flies (level mode) the answer is the
/// cell the shot parks in; arcade's board may move during the flight, so there it is the landing on the board as it
/// is now.
/// </summary>
public sealed class ShotForecast
{
    /// <summary>Far more steps than the longest flight across the field and back takes.</summary>
    public const int MaxSteps = 600;

    private readonly ShotPath _path = new();
    private readonly Func<Index, float, bool> _stopsAtLosingLine;

    /// <param name="stopsAtLosingLine">The mode's losing line, asked without acting on it.</param>
    public ShotForecast(Func<Index, float, bool> stopsAtLosingLine) => _stopsAtLosingLine = stopsAtLosingLine;

    /// <summary>Flies a shot from <paramref name="start"/> along (dx, dy); <paramref name="cell"/> is where it parks.</summary>
    public ForecastOutcome Fly(IBubbleBoard board, LBRect bounds, ShotRules rules, int compressorLevel,
        Vector3 start, float dx, float dy, float speed, float eps, out Index cell)
    {
        _path.Launch(board, bounds, rules, compressorLevel, _stopsAtLosingLine, start, dx, dy, speed, eps, MaxSteps);
        var state = _path.FlyToEnd();
        cell = _path.Cell;
        return state == ShotState.Parked ? ForecastOutcome.Parked
            : _path.OutOfSteps ? ForecastOutcome.Unresolved : ForecastOutcome.Lost;
    }
}

/// <summary>How a forecast shot ends.</summary>
public enum ForecastOutcome
{
    /// <summary>It found no rest within <see cref="ShotForecast.MaxSteps"/> steps.</summary>
    Unresolved,

    /// <summary>It parks in the answered cell.</summary>
    Parked,

    /// <summary>It ends the game (the losing line, no free cell).</summary>
    Lost,
}
