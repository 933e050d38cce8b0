using Plinkora.Desktop.Input;
using Plinkora.Desktop.Platform;
using Plinkora.Desktop.Rendering;
using Plinkora.Engine;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Input;
using Raylib_cs;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// The runtime in a real window: the wall clock gives the frame time, the window's mouse, keys and touches give the
/// input (through the letterbox), and the renderer draws in the runtime's draw phase.
/// </summary>
internal sealed class DesktopHost : GameHost
{
    /// <summary>A picture kept on screen is shown again at least this often, in case the window system lost it.</summary>
    public const double RefreshSeconds = 1d;

    /// <summary>Frames drawn whole after the window resized itself, while the window system settles on the new size.</summary>
    private const int ResizeSettleFrames = 30;

    private readonly WallClock _clock;
    private readonly DesktopWindow _window;
    private readonly DesktopInput _input = new();
    private readonly DrawStats _noDrawing = new();
    private FrameRenderer? _renderer;
    private bool _focused;
    private bool _showNext = true;
    private double _shownAt;

    public DesktopHost(RuntimeOptions options, WallClock clock, DesktopWindow window)
        : base(options)
    {
        _clock = clock;
        _window = window;
    }

    /// <summary>The key presses not yet spent by a frame (the loop collects and spends them, see <see cref="PollWindow"/>).</summary>
    public KeyPresses KeyPresses => _input.Presses;

    /// <summary>Takes what the window system has for the window now: the next frame's input is read from it.</summary>
    public void PollWindow()
    {
        Raylib.PollInputEvents();
        _input.Presses.Collect();
    }

    /// <summary>Where the next frame drawn is saved as PNG; cleared once saved.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Set when a screenshot asked for could not be saved.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>What drawing has cost so far.</summary>
    public DrawStats DrawStats => _renderer?.Stats ?? _noDrawing;

    /// <summary>Draws with <paramref name="renderer"/> from now on (the window has to be open for it).</summary>
    public void Attach(FrameRenderer renderer) => _renderer = renderer;

    /// <summary>Draws the current state once more outside a frame (to save it when the run ended early).</summary>
    public void Redraw()
    {
        _showNext = true;
        Draw();
    }

    /// <summary>Every frame of the game is one step of its fixed pace; the loop runs as many as real time owes (see <see cref="GameSteps"/>).</summary>
    protected override double ReadFrameSeconds() => GameSteps.StepSeconds;

    protected override void PollInput(InputFrame frame)
    {
        var focused = _window.Focused;
        if (_window.UseCanvas(Runtime.UI.Canvas))
        {
            _renderer?.RedrawWhole(ResizeSettleFrames);
            _showNext = true;
        }
        _input.Poll(frame, _window.Letterbox, focused);
        // A change of focus or a window coming back from the task bar may have lost what the window showed.
        _showNext |= focused != _focused;
        _focused = focused;
    }

    /// <summary>
    /// Draws what changed; a frame that would show the picture already on screen is not drawn or presented, unless the
    /// picture is due to be shown again: input alone (a press held still, a pointer moved over nothing that answers)
    /// changes nothing on screen, and presenting would send the whole window to the display for it. A minimised
    /// window draws nothing.
    /// </summary>
    protected override void Draw()
    {
        var shown = false;
        if (_renderer is not null && (!_window.Minimized || ScreenshotPath is not null))
        {
            var path = ScreenshotPath;
            ScreenshotPath = null;
            var show = _showNext || _clock.Seconds - _shownAt >= RefreshSeconds;
            (shown, var saved) = _renderer.Draw(Runtime, _window.Letterbox, show, path);
            ScreenshotFailed |= !saved;
        }
        else
        {
            _showNext = true;
        }
        if (shown)
        {
            _showNext = false;
            _shownAt = _clock.Seconds;
        }
    }
}
