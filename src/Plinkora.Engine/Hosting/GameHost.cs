using Plinkora.Engine.Input;

namespace Plinkora.Engine.Hosting;

/// <summary>
/// Owns the loop around a <see cref="Runtime"/>. A host supplies only its clock, its input and its drawing; the
/// window and the headless test host differ in nothing else.
/// </summary>
public abstract class GameHost
{
    private readonly InputFrame _input = new();
    private Action? _draw;

    protected GameHost(RuntimeOptions options) => Runtime = new Runtime(options);

    public Runtime Runtime { get; }

    public int FramesRun { get; private set; }

    /// <summary>Runs one frame: reads the host's clock and input, then the runtime's frame with the host's drawing.</summary>
    public void RunFrame() => RunSteps(1);

    /// <summary>
    /// Runs <paramref name="steps"/> frames of game time on one reading of the host's input (a window drawing more
    /// slowly than the game steps): the first step gets the input, the later ones what it leaves held
    /// (<see cref="InputFrame.CarryOver"/>), and only the last is drawn. No steps: nothing runs, no input is read.
    /// </summary>
    public void RunSteps(int steps)
    {
        if (steps <= 0)
        {
            return;
        }
        var seconds = ReadFrameSeconds();
        _input.ClearTouches();
        _input.Wheel = 0f;
        _input.BackKeyDown = false;
        PollInput(_input);
        // The drawing delegate is made once; a method group passed here would be a new delegate every frame.
        _draw ??= Draw;
        for (var step = 0; step < steps; step++)
        {
            if (step > 0)
            {
                _input.CarryOver();
                seconds = ReadFrameSeconds();
            }
            Runtime.RunFrame(seconds, _input, step == steps - 1 ? _draw : null);
            FramesRun++;
            FrameEnded();
        }
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until the condition holds (checked after each frame); answers whether it did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            RunFrame();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Seconds since the previous frame, as the host's clock tells it.</summary>
    protected abstract double ReadFrameSeconds();

    /// <summary>Fills this frame's touches, pointer, wheel, back key and screen size.</summary>
    protected abstract void PollInput(InputFrame frame);

    protected abstract void Draw();

    /// <summary>Called after every frame, once the runtime is done with it.</summary>
    protected virtual void FrameEnded()
    {
    }
}
