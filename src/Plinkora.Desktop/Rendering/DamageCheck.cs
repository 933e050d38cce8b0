using System.Globalization;
using Plinkora.Engine.Logging;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Proves the redraw, when <see cref="Variable"/> is "1": after a frame is drawn the damage way, the same recorded
/// frame is drawn whole into a second target (a texture the window's size, or the window again where the damage
/// went straight into it) and the two pictures are compared pixel by pixel. A frame that
/// differs logs an error with where; the run's end logs how many frames were compared and how many differed.
/// With <see cref="KeptTextureValue"/> in place of "1" the changes go into the kept texture even where the window
/// keeps its back buffer: the way a GPU's window is drawn, which a software rasteriser (CI's display) never takes.
/// </summary>
/// <remarks>
/// The damage way is right only while a recorded draw puts the same pixels wherever it is made again: the same
/// texture and source give the same picture because a texture's pixels never change once uploaded (see
/// <see cref="TextureCache"/> and <see cref="TextRenderer"/>). The check costs a whole redraw and two read-backs
/// per frame, so it is for tests and for hunting a stale picture, never for play.
/// </remarks>
internal sealed unsafe class DamageCheck : IDisposable
{
    public const string Variable = "PLINKORA_DAMAGE_CHECK";

    /// <summary>The value that checks the redraw as drawn into the kept texture, whatever the window keeps.</summary>
    public const string KeptTextureValue = "texture";

    /// <summary>Frames that differ are logged one by one up to this many; the rest are counted in the closing line.</summary>
    public const int MaxLogged = 10;

    private readonly CanvasTarget _whole = new();
    private readonly Logger _log;
    private long _frame;

    public DamageCheck(Logger log) => _log = log;

    /// <summary>Whether this process was asked to check its redraw.</summary>
    public static bool Requested => Environment.GetEnvironmentVariable(Variable) is "1" or KeptTextureValue;

    /// <summary>Whether the check is to run on the kept texture even where the back buffer is kept.</summary>
    public static bool KeptTextureRequested => Environment.GetEnvironmentVariable(Variable) == KeptTextureValue;

    public long Compared { get; private set; }

    public long Differed { get; private set; }

    /// <summary>
    /// Compares the picture the damage way left (in the window's back buffer, or in <paramref name="drawnInto"/>)
    /// with <paramref name="frame"/> drawn whole. Call after the frame's damage was drawn, before it is shown.
    /// </summary>
    public void Compare(DrawList frame, DrawListPlayer player, CanvasTarget? drawnInto)
    {
        _frame++;
        var w = frame.Box.WindowWidth;
        var h = frame.Box.WindowHeight;
        byte* damaged;
        byte* whole;
        if (drawnInto is null)
        {
            // Drawn straight into the window: the whole redraw goes there too, over the picture just read, since a
            // texture's rasterisation can differ from the window's by a few edge pixels. What is left on screen is
            // then the whole redraw, so each frame is checked on its own against a right picture before it.
            Rlgl.DrawRenderBatchActive();
            damaged = Rlgl.ReadScreenPixels(w, h);
            player.Play(frame, frame.Window, counted: false);
            Rlgl.DrawRenderBatchActive();
            whole = Rlgl.ReadScreenPixels(w, h);
        }
        else
        {
            drawnInto.Begin();
            damaged = Rlgl.ReadScreenPixels(w, h);
            drawnInto.End();
            _whole.Fit(w, h);
            _whole.Begin();
            player.Play(frame, frame.Window, counted: false);
            Rlgl.DrawRenderBatchActive();
            whole = Rlgl.ReadScreenPixels(w, h);
            _whole.End();
        }
        try
        {
            Report(damaged, whole, w, h);
        }
        finally
        {
            Raylib.MemFree(damaged);
            Raylib.MemFree(whole);
        }
    }

    /// <summary>Logs the run's count of frames compared and of frames that differed.</summary>
    public void Finish()
        => _log.Info(string.Create(CultureInfo.InvariantCulture, $"damage check: {Compared} frames compared with a whole redraw, {Differed} differed"));

    public void Dispose() => _whole.Dispose();

    private void Report(byte* damaged, byte* whole, int w, int h)
    {
        Compared++;
        var differing = PixelDifference.Find(new ReadOnlySpan<byte>(damaged, w * h * 4), new ReadOnlySpan<byte>(whole, w * h * 4), w, out var where);
        if (differing == 0)
        {
            return;
        }
        if (++Differed > MaxLogged)
        {
            return;
        }
        _log.Error(string.Create(
            CultureInfo.InvariantCulture,
            $"damage check: frame {_frame} drawn the damage way differs from a whole redraw in {differing} pixels, within x {where.X}..{where.X + where.Width - 1}, y {where.Y}..{where.Y + where.Height - 1}"));
    }
}
