using Plinkora.Desktop.Input;
using Plinkora.Desktop.Platform;
using Plinkora.Desktop.Rendering;
using Plinkora.Engine;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Input;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// The runtime in a real window: the wall clock gives the frame time, the window's mouse, keys and touches give the
/// input (through the letterbox), and the renderer draws in the runtime's draw phase.
/// </summary>
internal sealed class DesktopHost : GameHost
{
    private readonly WallClock _clock;
    private readonly DesktopWindow _window;
    private readonly DesktopInput _input = new();
    private FrameRenderer? _renderer;
    private readonly DrawStats _noDrawing = new();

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
    public void Redraw() => Draw();

    protected override double ReadFrameSeconds() => _clock.NextFrameSeconds();

    protected override void PollInput(InputFrame frame) => _input.Poll(frame, _window.Letterbox, _window.Focused);

    protected override void Draw()
    {
        if (_renderer is null)
        {
            return;
        }
        var path = ScreenshotPath;
        ScreenshotPath = null;
        if (!_renderer.Draw(Runtime, _window.Letterbox, path))
        {
            ScreenshotFailed = true;
        }
    }
}
