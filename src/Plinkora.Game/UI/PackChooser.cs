using Plinkora.Engine;
using Plinkora.Engine.App;
using Plinkora.Engine.Core;
using Plinkora.Engine.UI;
using Plinkora.Game.Editor;
using Plinkora.Game.Packs;
using Plinkora.Game.Scenes;

namespace Morvex;

/// <summary>
/// The level map's pack chooser: the shipped levels first, then every pack of the player's by name with its level
/// count; "&lt;" and "&gt;" step through them and the map shows the chosen one's levels and progress. A pack that cannot
/// be read shows its reason and no levels. Make level opens the editor; Paste level opens a pasted code in it, or
/// says in one line why the clipboard holds none.
/// </summary>
public sealed class PackChooser : Behaviour
{
    public UIText? label;
    public UIText? lineText;
    public UIGameStart? menu;

    private readonly List<LevelPack> _packs = new();
    private int _index;

    public override void Start()
    {
        _packs.Clear();
        _packs.AddRange(Runtime.Current.Services.Get<PackStore>().List());
        // The pack played last stays chosen when the menu comes back.
        _index = LevelBook.Current is PackLevels chosen ? 1 + _packs.FindIndex(p => p.Path == chosen.Pack.Path && p.Id == chosen.Pack.Id) : 0;
        if (_index <= 0)
        {
            _index = 0;
            LevelBook.Current = ShippedLevels.Instance;
        }
        Show();
    }

    /// <summary>How many books the chooser offers: the shipped levels and every pack.</summary>
    public int Count => _packs.Count + 1;

    public void Previous() => Step(-1);

    public void Next() => Step(1);

    public void MakeLevel() => OpenEditor();

    public void PasteLevel()
    {
        if (!LevelCode.TryDecode(Application.clipboard, out var level, out var problem))
        {
            SingletonSound.instance?.playSoundClick();
            Say(problem);
            return;
        }
        var session = EditorSession.Current;
        session.Board.Load(level!);
        session.PackName = null;
        session.LevelName = "";
        session.Notice = "Pasted a level from the clipboard.";
        OpenEditor();
    }

    private void Step(int step)
    {
        SingletonSound.instance?.playSoundClick();
        _index = (_index + step + Count) % Count;
        var pack = _index == 0 ? null : _packs[_index - 1];
        LevelBook.Current = pack is null ? ShippedLevels.Instance
            : pack.CanOpen ? new PackLevels(pack)
            : new NoLevels(pack.Caption);
        Show();
        menu?.RebuildMap();
    }

    private void Show()
    {
        var pack = _index == 0 ? null : _packs[_index - 1];
        if (label is not null)
        {
            label.text = pack?.Caption ?? ShippedLevels.Instance.Title + " · " + ShippedLevels.Instance.Count + " levels";
        }
        Say(pack is null ? ""
            : !pack.CanOpen ? "This pack cannot be opened; fix or remove its file."
            : pack.Slips > 0 ? "Opened with the level reader's mends of its slips."
            : "");
    }

    private void Say(string line)
    {
        if (lineText is not null)
        {
            lineText.text = line;
        }
    }

    private static void OpenEditor()
    {
        SingletonSound.instance?.playSoundClick();
        UIAllGame.s_Instance?.panelLoading?.LoadSceneAsync(SceneNames.Editor);
    }
}
