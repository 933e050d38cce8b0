using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.UI;
using Xunit;

namespace Plinkora.TestSupport;

/// <summary>
/// A headless run as a test drives it: the host, and the presses, taps, finds, waits and log reading that every rig
/// shares. A rig adds only what its scene needs (its controller, its board, its fixture).
/// </summary>
public class Stage
{
    public Stage(HeadlessHost host) => Host = host ?? throw new ArgumentNullException(nameof(host));

    public HeadlessHost Host { get; }

    /// <summary>How many frames a wait runs before it gives up, unless told otherwise.</summary>
    public int WaitFrames { get; init; } = 60;

    public MemoryLogSink Log => Host.Log;

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Presses at a screen point (pixels from the bottom-left) and lifts there, one frame each.</summary>
    public void Press(float x, float y)
    {
        Host.TouchDown(x, y);
        Host.RunFrame();
        Host.TouchUp(x, y);
        Host.RunFrame();
    }

    /// <summary>Taps the UI object at a path of child names ("Card/Restart") under <paramref name="from"/>.</summary>
    public void TapButton(GameObject from, string path)
    {
        ArgumentNullException.ThrowIfNull(from);
        Host.TapCanvas(Rect(Child(from.transform, path)));
    }

    /// <summary>Taps the one UI object of this name anywhere under <paramref name="root"/>.</summary>
    public void TapNamed(Transform root, string name) => Host.TapCanvas(FindNamed(root, name));

    /// <summary>Runs frames until the condition holds (checked after each frame); answers whether it did in time.</summary>
    public bool RunUntil(Func<bool> condition, int? maxFrames = null) => Host.RunUntil(condition, maxFrames ?? WaitFrames);

    /// <summary>Runs frames until the active scene is <paramref name="scene"/>; answers whether it came in time.</summary>
    public bool LeftFor(string scene, int maxFrames = 30) => Host.RunUntil(() => ActiveScene == scene, maxFrames);

    /// <summary>Whether the exact line is in the log.</summary>
    public bool Logged(string line) => Log.Contains(line);

    /// <summary>Runs frames until the exact line is in the log; fails the test when it never comes.</summary>
    public void RunUntilLogged(string line, int? maxFrames = null)
        => Assert.True(RunUntil(() => Log.Contains(line), maxFrames), $"Never logged: {line}");

    /// <summary>Runs frames until <paramref name="count"/> lines start with the prefix; fails the test when they never come.</summary>
    public void RunUntilLoggedStart(string prefix, int count = 1, int? maxFrames = null)
        => Assert.True(RunUntil(() => Log.CountStartingWith(prefix) >= count, maxFrames), $"Never logged {count}× {prefix}…");

    /// <summary>Where <paramref name="line"/> first stands in the log, or -1.</summary>
    public int IndexOf(string line)
    {
        for (var i = 0; i < Log.Lines.Count; i++)
        {
            if (Log.Lines[i].Message == line)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Where the first line starting with <paramref name="prefix"/> stands, from <paramref name="from"/> on, or -1.</summary>
    public int IndexOfStart(string prefix, int from = 0)
    {
        for (var i = from; i < Log.Lines.Count; i++)
        {
            if (Log.Lines[i].Message.StartsWith(prefix, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The log from <paramref name="from"/> on, as plain lines.</summary>
    public List<string> LinesFrom(int from)
    {
        var lines = new List<string>();
        for (var i = from; i < Log.Lines.Count; i++)
        {
            lines.Add(Log.Lines[i].Message);
        }
        return lines;
    }

    /// <summary>The first live component of the kind in the run; fails when there is none.</summary>
    public static T Find<T>() where T : Component
        => Finds.FindFirstObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the run.");

    /// <summary>The object at a path of child names ("Card/Restart") under <paramref name="parent"/>.</summary>
    public static Transform Child(Transform parent, string path)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(path);
        var target = parent;
        foreach (var name in path.Split('/'))
        {
            target = DirectChild(target, name) ?? throw new InvalidOperationException("No child '" + name + "' under " + target.gameObject.name);
        }
        return target;
    }

    /// <summary>The one UI object of this name anywhere under <paramref name="root"/>; fails on none or several.</summary>
    public static UIRect FindNamed(Transform root, string name)
    {
        ArgumentNullException.ThrowIfNull(root);
        var found = new List<UIRect>();
        Collect(root, name, found);
        return found.Count == 1 ? found[0] : throw new InvalidOperationException($"{found.Count} objects named {name}.");
    }

    private static UIRect Rect(Transform t)
        => t.gameObject.GetComponent<UIRect>() ?? throw new InvalidOperationException(t.gameObject.name + " is not on the canvas.");

    private static Transform? DirectChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).gameObject.name == name)
            {
                return parent.GetChild(i);
            }
        }
        return null;
    }

    private static void Collect(Transform t, string name, List<UIRect> found)
    {
        if (t.gameObject.name == name && t.GetComponent<UIRect>() is { } rect)
        {
            found.Add(rect);
        }
        for (var i = 0; i < t.childCount; i++)
        {
            Collect(t.GetChild(i), name, found);
        }
    }
}
