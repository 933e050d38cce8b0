namespace Plinkora.Desktop.Hosting;

/// <summary>
/// The game's own pace: 60 steps of game time a second of real time, whatever the window's frame rate, so every speed
/// in the game (a shot counted per step, arcade's descent counted per second) is the same at every pace. A frame runs
/// the steps owed since the one before: two at 30 frames a second, one or none at 120 (the window then shows the
/// latest step). After a stall only a few steps are caught up and the rest of the time is let go, so the game never
/// races.
/// </summary>
internal sealed class GameSteps
{
    public const int StepsPerSecond = 60;
    public const double StepSeconds = 1d / StepsPerSecond;

    /// <summary>The most steps one frame runs; time owed beyond them is dropped.</summary>
    public const int MaxStepsPerFrame = 4;

    /// <summary>
    /// How much earlier than its time a step may run when input is waiting, so the reply is shown at once; the
    /// time is paid back by the next step coming as much later, so the count a second holds. Steps still come at
    /// least a quarter of a step apart, so a shot in flight moves on evenly enough while the pointer moves (a lead of
    /// half a step left the median reply near 10 ms in tools/measure-window.sh; this one, 1 to 4 ms).
    /// </summary>
    public const double MaxLead = StepSeconds * 3d / 4d;

    // A frame a little early or late still takes the step it was paced for: a wait wakes within microseconds of its
    // time, but a frame's own cost varies by a millisecond or two, and a pace of 60 must not read as 0, 2, 0, 2.
    private const double Slack = StepSeconds / 4d;

    // A frame woken at exactly the earliest reply time must not miss it by a rounding error and wake again.
    private const double Rounding = 1e-6;

    private double _owed;
    private double _last = double.NaN;

    /// <summary>The steps to run in a frame starting at <paramref name="now"/> seconds.</summary>
    /// <param name="inputWaiting">Input came since the last frame: a step due within <see cref="MaxLead"/> runs now.</param>
    public int Take(double now, bool inputWaiting)
    {
        if (double.IsNaN(_last))
        {
            // The first frame runs one step: there was no frame before it to measure from.
            _last = now;
            _owed = 0d;
            return 1;
        }
        _owed = Math.Min(_owed + Math.Max(0d, now - _last), MaxStepsPerFrame * StepSeconds);
        _last = now;
        var steps = (int)((_owed + Slack) / StepSeconds);
        if (steps == 0 && inputWaiting && _owed >= StepSeconds - MaxLead - Rounding)
        {
            steps = 1;
        }
        _owed -= steps * StepSeconds;
        return steps;
    }

    /// <summary>When the next step is due (a frame before it has nothing to show).</summary>
    public double NextDue => double.IsNaN(_last) ? 0d : _last + (StepSeconds - Slack - _owed);

    /// <summary>The earliest time a frame answering input may run a step: <see cref="MaxLead"/> before the next is due.</summary>
    public double EarliestReply => double.IsNaN(_last) ? 0d : _last + (StepSeconds - MaxLead - _owed);
}
