using System.Numerics;
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Layout;

namespace Plinkora.ShotCheck;

/// <summary>
/// One game of one mode on the real scene in a headless host, played through the touch screen: each shot is a press
/// and a release at a point on the aimed line, then frames until the bubble has come to rest.
/// </summary>
internal abstract class PlaySession
{
    // Far enough from the cannon that a finger's pixel picks the angle to a fraction of a degree.
    private static readonly float[] AimDistances = [260f, 200f, 150f, 110f];

    protected PlaySession(int seed, double frameSeconds)
    {
        Host = new HeadlessHost(seed, frameSeconds: frameSeconds);
        Host.Runtime.ResourceStore.AddAssembly(typeof(GameScenes).Assembly);
        GameScenes.RegisterAll();
        // The colour history outlives runs on purpose; each game here starts it afresh so games replay alone.
        Bubble.ResetColorHistory();
    }

    public HeadlessHost Host { get; }

    /// <summary>The game has ended (won, lost, or play stopped) and takes no more shots.</summary>
    public abstract bool IsOver { get; }

    protected abstract bool Fired { get; }

    protected abstract Bubble? Flying { get; }

    protected abstract GameObject? Cannon { get; }

    /// <summary>Everything a shot can change on the board, for the digest.</summary>
    public abstract void WriteBoard(BoardWriter writer);

    /// <summary>Fires at <paramref name="angle"/> degrees and runs frames until the shot rests, the game ends or <paramref name="maxFrames"/> pass.</summary>
    public ShotResult Shoot(float angle, int maxFrames)
    {
        if (!TryAimPoint(angle, out var x, out var y))
        {
            return new ShotResult(false, 0, 0);
        }
        Host.TouchDown(x, y);
        Host.RunFrame();
        Host.TouchUp(x, y);
        Host.RunFrame();
        if (!Fired)
        {
            return new ShotResult(false, 0, 0);
        }
        // The release's frame already made the first flight step.
        var frames = 1;
        var still = 0;
        while (Fired && !IsOver && frames < maxFrames)
        {
            var before = Flying?.transform.position;
            Host.RunFrame();
            frames++;
            // A bubble in flight moves every frame; one that stays put was refused a cell.
            if (Fired && !IsOver && Flying?.transform.position == before)
            {
                still++;
            }
        }
        return new ShotResult(true, frames, still);
    }

    private bool TryAimPoint(float angle, out float x, out float y)
    {
        x = 0f;
        y = 0f;
        var cannon = Cannon;
        if (cannon is null)
        {
            return false;
        }
        var a = angle * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        foreach (var distance in AimDistances)
        {
            var p = Camera.main.WorldToScreenPoint(cannon.transform.position + (direction * distance));
            var (cx, cy) = UIWorld.ScreenToCanvas(p.X, p.Y, Host.ScreenWidth, Host.ScreenHeight);
            // A point on the HUD would press a button instead of aiming; the bottom band is the HUD's too.
            if (Host.Runtime.UI.HitTest(cx, cy) is null && !HudBand.Holds(p.Y, Host.ScreenWidth))
            {
                x = p.X;
                y = p.Y;
                return true;
            }
        }
        return false;
    }

    protected static void WriteShooter(BoardWriter writer, Bubble? shooter, Bubble? next)
    {
        writer.Int(shooter is not null && EngineObject.Exists(shooter) ? (int)shooter.type : -1);
        writer.Int(next is not null && EngineObject.Exists(next) ? (int)next.type : -1);
    }

    protected static void WriteBounds(BoardWriter writer, LBRect bounds)
    {
        writer.Float(bounds.left);
        writer.Float(bounds.bottom);
        writer.Float(bounds.width);
        writer.Float(bounds.height);
    }

    protected static void WriteCell(BoardWriter writer, int row, int col, Bubble? bubble)
    {
        if (bubble is null)
        {
            return;
        }
        writer.Int(row);
        writer.Int(col);
        writer.Int((int)bubble.type);
        var p = bubble.transform.position;
        writer.Float(p.X);
        writer.Float(p.Y);
    }

    protected static void WriteFlags(BoardWriter writer, bool lost) => writer.Int((lost ? 1 : 0) | (Utils.gamerun ? 2 : 0));
}

/// <summary>How one shot went: whether it was fired, its frames in flight, and the frames it stood still in the air.</summary>
internal readonly record struct ShotResult(bool Fired, int Frames, int StillFrames);
