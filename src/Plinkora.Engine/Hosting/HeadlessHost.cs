using System.Numerics;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Input;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;
using Plinkora.Engine.UI;

namespace Plinkora.Engine.Hosting;

/// <summary>
/// Runs the game with no window: a fixed frame time, touches and keys injected by the test, an in-memory preference
/// store, a recording audio device and a memory log. A touch put down stays held (stationary) until it is moved or
/// lifted, like a finger. It is strict: an error the game logs fails the test at the end of the frame unless the
/// test declared it (<see cref="ExpectError"/>, <see cref="Errors"/>).
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly Queue<Touch> _scripted = new();
    private bool _held;
    private Vector2 _pointer;
    private CanvasSize _canvas;
    private bool _backKey;
    private float _wheel;
    private uint _keysHeld;
    private uint _keysPressed;

    /// <param name="seed">The run's random seed.</param>
    /// <param name="preferences">The preference store; an empty one in memory when null.</param>
    /// <param name="frameSeconds">The time every frame takes.</param>
    /// <param name="services">Services handed to the run (see <see cref="RunServices"/>).</param>
    /// <param name="canvas">The design canvas; the screen starts the same size.</param>
    public HeadlessHost(
        int seed = 1, IPreferenceStore? preferences = null, double frameSeconds = 1d / 60d, RunServices? services = null, CanvasSize? canvas = null)
        : this(new HeadlessParts(seed, preferences, services, canvas ?? CanvasSize.Portrait), frameSeconds)
    {
    }

    private HeadlessHost(HeadlessParts parts, double frameSeconds)
        : base(parts.Options)
    {
        Log = parts.Memory;
        Audio = parts.Audio;
        Platform = parts.Platform;
        FrameSeconds = frameSeconds;
        ScreenWidth = (int)Runtime.UI.CanvasWidth;
        ScreenHeight = (int)Runtime.UI.CanvasHeight;
        _canvas = Runtime.UI.Canvas;
        parts.Logger.ErrorWritten += Errors.Seen;
    }

    /// <summary>The errors this run may log without failing the test, and the check made after each frame.</summary>
    public ErrorWatch Errors { get; } = new();

    /// <summary>Declares an error line the test expects (exact text); it then no longer fails the frame.</summary>
    public void ExpectError(string exact) => Errors.Expect(exact);

    /// <summary>Declares error lines the test expects by how they start.</summary>
    public void ExpectErrorStartingWith(string prefix) => Errors.ExpectStartingWith(prefix);

    public double FrameSeconds { get; set; }

    /// <summary>Whether the window has the focus; a test takes it away to play a player who switched windows.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The screen's size; it follows the canvas when a scene changes it, unless a test set another.</summary>
    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public MemoryLogSink Log { get; }

    public RecordingAudioDevice Audio { get; }

    public HeadlessPlatform Platform { get; }

    /// <summary>Puts a finger down at a screen point (pixels from the bottom-left) in the next frame.</summary>
    public void TouchDown(float x, float y) => _scripted.Enqueue(new Touch(0, new Vector2(x, y), TouchPhase.Began));

    public void TouchMove(float x, float y) => _scripted.Enqueue(new Touch(0, new Vector2(x, y), TouchPhase.Moved));

    public void TouchUp(float x, float y) => _scripted.Enqueue(new Touch(0, new Vector2(x, y), TouchPhase.Ended));

    /// <summary>Down, then up at the same point, one frame each; runs both frames.</summary>
    public void Tap(float x, float y)
    {
        TouchDown(x, y);
        RunFrame();
        TouchUp(x, y);
        RunFrame();
    }

    /// <summary>Taps the centre of a UI element (canvas coordinates, top-left origin) and runs the two frames.</summary>
    public void TapCanvas(UIRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var r = rect.CanvasRect;
        var cx = (r.x + r.width / 2f) * ScreenWidth / Runtime.UI.CanvasWidth;
        var cy = ScreenHeight - (r.y + r.height / 2f) * ScreenHeight / Runtime.UI.CanvasHeight;
        Tap(cx, cy);
    }

    public void PressBack() => _backKey = true;

    /// <summary>Types <paramref name="text"/>, every character in the next frame.</summary>
    public void Type(string text) => _typed.Append(text);

    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>Holds the right mouse button (or lets it go) from the next frame on.</summary>
    public bool SecondaryDown { get; set; }

    /// <summary>Moves the pointer without a touch, from the next frame on (a right-button drag, say).</summary>
    public void PointAt(float x, float y) => _pointer = new Vector2(x, y);

    public void Scroll(float notches) => _wheel += notches;

    /// <summary>Puts a key down in the next frame; it stays held until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key)
    {
        _keysHeld |= InputFrame.Bit(key);
        _keysPressed |= InputFrame.Bit(key);
    }

    public void ReleaseKey(Key key) => _keysHeld &= ~InputFrame.Bit(key);

    /// <summary>A key pressed and let go: down in the next frame only.</summary>
    public void PressKey(Key key) => _keysPressed |= InputFrame.Bit(key);

    private readonly List<int> _codesHeld = new();
    private readonly List<int> _codesPressed = new();

    /// <summary>Puts down the key of this code (<see cref="KeyCodes"/>) in the next frame; held until <see cref="ReleaseKeyCode"/>.</summary>
    public void HoldKeyCode(int code)
    {
        _codesHeld.Add(code);
        _codesPressed.Add(code);
    }

    public void ReleaseKeyCode(int code) => _codesHeld.Remove(code);

    /// <summary>The key of this code pressed and let go: down in the next frame only.</summary>
    public void PressKeyCode(int code) => _codesPressed.Add(code);

    private uint _padHeld;
    private uint _padPressed;

    /// <summary>Whether a gamepad is plugged in, from the next frame on.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The left stick's sideways tilt (−1 … 1), from the next frame on.</summary>
    public float PadStickX { get; set; }

    /// <summary>Holds a pad button from the next frame until <see cref="ReleasePad"/> (it plugs the pad in).</summary>
    public void HoldPad(PadButton button)
    {
        PadConnected = true;
        _padHeld |= InputFrame.Bit(button);
        _padPressed |= InputFrame.Bit(button);
    }

    public void ReleasePad(PadButton button) => _padHeld &= ~InputFrame.Bit(button);

    /// <summary>A pad button pressed and let go: down in the next frame only (it plugs the pad in).</summary>
    public void PressPad(PadButton button)
    {
        PadConnected = true;
        _padPressed |= InputFrame.Bit(button);
    }

    /// <summary>A second gamepad, as the next frames report it (a test sets it whole).</summary>
    public PadState SecondPad { get; set; }

    protected override double ReadFrameSeconds() => FrameSeconds;

    protected override void PollInput(InputFrame frame)
    {
        FollowCanvas();
        frame.ScreenWidth = ScreenWidth;
        frame.ScreenHeight = ScreenHeight;
        frame.BackKeyDown = _backKey;
        frame.SecondaryDown = SecondaryDown;
        frame.Wheel = _wheel;
        frame.Focused = Focused;
        frame.KeysHeld = _keysHeld | _keysPressed;
        frame.KeysPressed = _keysPressed;
        frame.ClearKeyCodes();
        frame.ClearTyped();
        foreach (var chunk in _typed.GetChunks())
        {
            foreach (var ch in chunk.Span)
            {
                frame.AddTyped(ch);
            }
        }
        _typed.Clear();
        foreach (var code in _codesPressed)
        {
            frame.AddPressedCode(code);
        }
        foreach (var code in _codesHeld)
        {
            frame.AddHeldCode(code);
        }
        _codesPressed.Clear();
        frame.PadConnected = PadConnected;
        frame.PadHeld = PadConnected ? _padHeld | _padPressed : 0;
        frame.PadPressed = PadConnected ? _padPressed : 0;
        frame.PadStickX = PadConnected ? PadStickX : 0f;
        frame.SecondPad = SecondPad;
        _padPressed = 0;
        _backKey = false;
        _wheel = 0f;
        _keysPressed = 0;
        if (_scripted.TryDequeue(out var touch))
        {
            _pointer = touch.position;
            _held = touch.phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
            frame.AddTouch(touch);
        }
        else if (_held)
        {
            frame.AddTouch(new Touch(0, _pointer, TouchPhase.Stationary));
        }
        frame.Pointer = _pointer;
        frame.PointerDown = _held;
    }

    protected override void Draw()
    {
    }

    // A screen the size of the old canvas becomes the size of the new one, as a window fits itself to a landscape scene.
    private void FollowCanvas()
    {
        var canvas = Runtime.UI.Canvas;
        if (canvas == _canvas)
        {
            return;
        }
        if (ScreenWidth == (int)_canvas.Width && ScreenHeight == (int)_canvas.Height)
        {
            ScreenWidth = (int)canvas.Width;
            ScreenHeight = (int)canvas.Height;
        }
        _canvas = canvas;
    }

    protected override void FrameEnded() => Errors.ThrowIfAny();

    private sealed class HeadlessParts
    {
        public HeadlessParts(int seed, IPreferenceStore? preferences, RunServices? services, CanvasSize canvas)
        {
            Memory = new MemoryLogSink();
            Logger = new Logger();
            Logger.AddSink(Memory);
            Audio = new RecordingAudioDevice();
            Platform = new HeadlessPlatform();
            Options = new RuntimeOptions(Platform)
            {
                Seed = seed,
                Log = Logger,
                Preferences = preferences ?? new MemoryPreferenceStore(),
                AudioDevice = Audio,
                Services = services,
                Canvas = canvas,
            };
        }

        public MemoryLogSink Memory { get; }

        public Logger Logger { get; }

        public RecordingAudioDevice Audio { get; }

        public HeadlessPlatform Platform { get; }

        public RuntimeOptions Options { get; }
    }
}
