using System.Numerics;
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

    private readonly WallClock _clock;
    private readonly DesktopWindow _window;
    private readonly DesktopInput _input = new();
    private readonly DrawStats _noDrawing = new();
    private FrameRenderer? _renderer;
    private Vector2 _pointer;
    private bool _inputArrived;
    private bool _focused;
    private bool _showNext = true;
    private double _shownAt;

    public DesktopHost(RuntimeOptions options, WallClock clock, DesktopWindow window)
        : base(options)
    {
        _clock = clock;
        _window = window;
    }

    /// <summary>The key presses since the last frame (drained by the loop before each frame).</summary>
    public KeyPresses KeyPresses => _input.Presses;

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

    protected override double ReadFrameSeconds() => _clock.NextFrameSeconds();

    protected override void PollInput(InputFrame frame)
    {
        var focused = _window.Focused;
        _input.Poll(frame, _window.Letterbox, focused);
        _inputArrived = frame.Touches.Count > 0 || frame.Wheel != 0f || frame.BackKeyDown || frame.Pointer != _pointer;
        _pointer = frame.Pointer;
        // A change of focus or a window coming back from the task bar may have lost what the window showed.
        _showNext |= focused != _focused;
        _focused = focused;
    }

    /// <summary>
    /// Draws what changed; a frame that would show the picture already on screen is not drawn, unless input came
    /// (the reply to it goes out at once) or the picture is due to be shown again. A minimised window draws nothing.
    /// The window's events are polled either way.
    /// </summary>
    protected override void Draw()
    {
        var shown = false;
        if (_renderer is not null && (!_window.Minimized || ScreenshotPath is not null))
        {
            var path = ScreenshotPath;
            ScreenshotPath = null;
            var show = _showNext || _inputArrived || _clock.Seconds - _shownAt >= RefreshSeconds;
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
        else
        {
            // Drawing a frame polls the window's events as it ends; a frame not drawn has to ask for them itself.
            Raylib.PollInputEvents();
        }
    }
}
