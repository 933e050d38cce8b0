using Plinkora.Engine;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Resources;
using Plinkora.Engine.Storage;
using Plinkora.Game.Editor;
using Plinkora.Game.Packs;
using Plinkora.Game.Rules;
using Plinkora.Game.Scenes;
using Plinkora.Game.Tests.LevelMode;
using Plinkora.Platform;
using Plinkora.TestSupport;

namespace Plinkora.Game.Tests.Editor;

/// <summary>The real "Editor" scene on a headless host, its packs in a folder of its own, every scene of the game registered.</summary>
internal sealed class EditorRig : Stage, IDisposable
{
    public EditorRig(string scene = SceneNames.Editor, Action<EditorRig>? before = null)
        : this(new MemoryPreferenceStore(), Path.Combine(Path.GetTempPath(), "plinkora-editor-" + Guid.NewGuid().ToString("N")))
    {
        StandIns.Install(new PlatformSettings { Consent = ConsentMode.NotRequired });
        Host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", FixtureLevels.Text));
        GameScenes.RegisterAll();
        before?.Invoke(this);
        Host.Runtime.Scenes.LoadSceneNow(scene);
        Host.RunFrame();
    }

    private EditorRig(MemoryPreferenceStore prefs, string folder)
        : base(new HeadlessHost(seed: 5, preferences: prefs, services: new RunServices().Add(new PackStore(folder))))
    {
        Prefs = prefs;
        Folder = folder;
    }

    public MemoryPreferenceStore Prefs { get; }

    public string Folder { get; }

    public PackStore Packs => Host.Runtime.Services.Get<PackStore>();

    public LevelEditor Editor => Find<LevelEditor>();

    public EditorBoard Board => EditorSession.Current.Board;

    /// <summary>Where a cell's centre is on the screen (pixels from the bottom-left).</summary>
    public (float X, float Y) Screen(int row, int col)
    {
        var (x, y) = EditorLayout.ToCanvas(Misc.IndexToPosition(BoardGeometry.LevelBounds(), new Index(row, col), 0f));
        return (x, Host.ScreenHeight - y);
    }

    public void TapCell(int row, int col)
    {
        var (x, y) = Screen(row, col);
        Press(x, y);
    }

    /// <summary>Presses on the first cell, drags over the others and lets go on the last.</summary>
    public void Drag(params (int Row, int Col)[] cells)
    {
        var (x, y) = Screen(cells[0].Row, cells[0].Col);
        Host.TouchDown(x, y);
        Host.RunFrame();
        foreach (var (row, col) in cells.Skip(1))
        {
            (x, y) = Screen(row, col);
            Host.TouchMove(x, y);
            Host.RunFrame();
        }
        Host.TouchUp(x, y);
        Host.RunFrame();
    }

    public void Tap(string name) => TapNamed(Find<LevelEditor>().transform, name);

    /// <summary>Runs frames until the condition holds, giving work in the background real time to finish (up to 20 s).</summary>
    public bool RunUntilDone(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Host.RunFrame();
            if (condition())
            {
                return true;
            }
            Thread.Sleep(5);
        }
        return false;
    }

    /// <summary>Opens the Packs card and lets its card drop into place.</summary>
    public void OpenPacks()
    {
        Tap("Packs");
        Host.RunFrames(40);
    }

    public void Key(Engine.Input.Key key)
    {
        Host.PressKey(key);
        Host.RunFrame();
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
