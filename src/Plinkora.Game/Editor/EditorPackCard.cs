using System.Globalization;
using Morvex;
using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.UI;
using Plinkora.Game.Packs;

namespace Plinkora.Game.Editor;

/// <summary>
/// The editor's card for packs: choose a pack (or a new one) and a level of it, then add the board as a new level,
/// put it in place of the chosen one, open the chosen one on the board, move it earlier or later, or delete it (a
/// second press confirms). Every change is written to the pack file at once. *Name pack* types a name for the chosen
/// pack (renaming its file; its progress goes with it) or for the new one, *Name level* one for the chosen level (kept
/// in the pack's text): the first key replaces the name shown, Delete takes back a character, Enter keeps the name,
/// Escape leaves it as it was.
/// </summary>
public sealed class EditorPackCard : Behaviour, IInputFilter
{
    public const string NewPackName = "My levels";

    public UIText? packLabel;
    public UIText? levelLabel;
    public UIText? lineText;
    public UIButton? addButton;
    public UIButton? replaceButton;
    public UIButton? openButton;
    public UIButton? earlierButton;
    public UIButton? laterButton;
    public UIButton? deleteButton;
    public UIButton? nameButton;
    public UIButton? nameLevelButton;

    /// <summary>Longest name the level label shows whole.</summary>
    public const int ShownNameLength = 20;

    private List<LevelPack> _packs = new();
    private int _pack;
    private int _level;
    private bool _confirmDelete;
    private LevelEditor? _editor;
    private string? _newName;
    private string? _draft;
    private string? _renamed;
    // The name shown when typing starts is as if selected: the first key replaces it.
    private bool _fresh;
    // The name typed is the chosen level's, not the pack's.
    private bool _levelNaming;

    /// <summary>Whether a name is being typed.</summary>
    public bool Naming => _draft is not null;

    private PackStore Store => Runtime.Current.Services.Get<PackStore>();

    /// <summary>Opens on the pack the board belongs to (or the first), at the board's level.</summary>
    public void Open(LevelEditor editor)
    {
        _editor = editor;
        var session = editor.Session;
        Reload(session.PackName);
        _level = session.PackName is not null ? session.PackIndex : 0;
        gameObject.SetActive(true);
        Show(Store.Folder is null ? "This run keeps no level packs." : "");
    }

    public override void OnDisable() => EndNaming();

    public override void OnDestroy() => EndNaming();

    /// <summary>Starts typing a name for the chosen pack, or for the new one.</summary>
    public void Name()
    {
        if (Chosen is { CanOpen: false } || Store.Folder is null)
        {
            return;
        }
        StartNaming(ChosenName, level: false);
    }

    /// <summary>Starts typing a name for the chosen level of the chosen pack.</summary>
    public void NameLevel()
    {
        if (Chosen is not { CanOpen: true } pack || _level >= pack.Levels.Count)
        {
            return;
        }
        StartNaming(pack.Levels[_level].name, level: true);
    }

    private void StartNaming(string shown, bool level)
    {
        EndNaming();
        _draft = shown;
        _levelNaming = level;
        _fresh = true;
        Runtime.Current.AddInputFilter(this);
        Show("Type a name; Enter keeps it, Escape leaves it as it was.");
        Typing();
    }

    private void Typing() => SetText(_levelNaming ? levelLabel : packLabel, _draft + "|");

    public void Filter(InputFrame frame)
    {
        if (_draft is null)
        {
            return;
        }
        if (_fresh && (frame.TypedCount > 0 || frame.WasPressed(Key.Delete)))
        {
            _fresh = false;
            _draft = "";
        }
        for (var i = 0; i < frame.TypedCount; i++)
        {
            if (_draft.Length < (_levelNaming ? LevelData.MaxNameLength : PackStore.MaxNameLength))
            {
                _draft += frame.Typed(i);
            }
        }
        if (frame.WasPressed(Key.Delete) && _draft.Length > 0)
        {
            _draft = _draft[..^1];
        }
        var keep = frame.WasPressed(Key.Enter);
        var cancel = frame.BackKeyDown;
        // Every key goes to the name while it is typed: none moves the focus ring, paints or goes back.
        frame.ClearTyped();
        frame.KeysPressed = 0;
        frame.KeysHeld = 0;
        frame.BackKeyDown = false;
        if (cancel)
        {
            EndNaming();
            Show("");
        }
        else if (keep && _levelNaming)
        {
            KeepLevelName();
        }
        else if (keep)
        {
            KeepName();
        }
        else
        {
            Typing();
        }
    }

    private void KeepLevelName()
    {
        var name = LevelData.CleanName(_draft);
        EndNaming();
        Write(() =>
        {
            var pack = ChosenName;
            Store.NameLevel(pack, _level, name);
            var session = EditorSession.Current;
            if (session.PackName == pack && session.PackIndex == _level)
            {
                session.LevelName = name;
            }
            return name.Length > 0 ? $"Level {_level + 1} of {pack} is '{name}'." : $"Level {_level + 1} of {pack} has no name now.";
        });
    }

    private void KeepName()
    {
        var name = _draft!.Trim();
        EndNaming();
        if (PackStore.NameProblem(name) is { } problem)
        {
            Show(problem);
            return;
        }
        if (Chosen is not { } pack)
        {
            if (_packs.Exists(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)))
            {
                Show($"There is a pack named '{name}' already.");
                return;
            }
            _newName = name;
            Show($"The new pack will be '{name}'.");
            return;
        }
        var old = pack.Name;
        Write(() =>
        {
            Store.Rename(old, name);
            var session = EditorSession.Current;
            if (session.PackName == old)
            {
                session.PackName = name;
            }
            _renamed = name;
            return $"'{old}' is now '{name}'.";
        });
    }

    private void EndNaming()
    {
        if (_draft is not null)
        {
            Runtime.Current.RemoveInputFilter(this);
        }
        _draft = null;
    }

    public void Close()
    {
        SingletonSound.instance?.playSoundClick();
        gameObject.SetActive(false);
    }

    public void PreviousPack() => StepPack(-1);

    public void NextPack() => StepPack(1);

    public void PreviousLevel() => StepLevel(-1);

    public void NextLevel() => StepLevel(1);

    public void AddLevel() => Write(() =>
    {
        var name = ChosenName;
        _level = Store.Add(name, Board.ToLevel());
        _newName = null;
        Belong(name, _level);
        return $"Saved as level {_level + 1} of {name}.";
    });

    public void ReplaceLevel() => Write(() =>
    {
        Store.Replace(ChosenName, _level, Board.ToLevel());
        Belong(ChosenName, _level, Chosen!.Levels[_level].name);
        return $"Level {_level + 1} of {ChosenName} is now this board.";
    });

    public void OpenLevel()
    {
        if (Chosen is not { CanOpen: true } pack || _level >= pack.Levels.Count || _editor is null)
        {
            return;
        }
        Board.Load(pack.Levels[_level]);
        Belong(pack.Name, _level, pack.Levels[_level].name);
        gameObject.SetActive(false);
        _editor.Say($"Opened level {_level + 1} of {pack.Name}. Ctrl+Z takes the old board back.");
    }

    public void MoveEarlier() => MoveBy(-1);

    public void MoveLater() => MoveBy(1);

    public void DeleteLevel()
    {
        if (!_confirmDelete)
        {
            _confirmDelete = true;
            Show($"Press Delete again to delete level {_level + 1} of {ChosenName}.");
            return;
        }
        Write(() =>
        {
            var name = ChosenName;
            var gone = _level;
            Store.Delete(name, gone);
            var session = EditorSession.Current;
            if (session.PackName == name)
            {
                if (session.PackIndex == gone)
                {
                    session.PackName = null;
                }
                else if (session.PackIndex > gone)
                {
                    session.PackIndex--;
                }
            }
            _level = Math.Max(0, gone - 1);
            return $"Deleted level {gone + 1} of {name}.";
        });
    }

    private EditorBoard Board => EditorSession.Current.Board;

    private LevelPack? Chosen => _pack < _packs.Count ? _packs[_pack] : null;

    /// <summary>The chosen pack's name, or the name a new pack would get.</summary>
    private string ChosenName => Chosen?.Name ?? _newName ?? FreeName();

    private string FreeName()
    {
        for (var n = 1; ; n++)
        {
            var name = n == 1 ? NewPackName : NewPackName + " " + n.ToString(CultureInfo.InvariantCulture);
            if (_packs.TrueForAll(p => !string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)))
            {
                return name;
            }
        }
    }

    private void MoveBy(int step) => Write(() =>
    {
        var name = ChosenName;
        var from = _level;
        var to = from + step;
        Store.Move(name, from, to);
        var session = EditorSession.Current;
        if (session.PackName == name)
        {
            session.PackIndex = session.PackIndex == from ? to : session.PackIndex == to ? from : session.PackIndex;
        }
        _level = to;
        return $"Level {from + 1} of {name} is now level {to + 1}.";
    });

    private void Write(Func<string> change)
    {
        _confirmDelete = false;
        var keep = ChosenName;
        _renamed = null;
        string line;
        try
        {
            line = change();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            line = "Not saved: " + e.Message.ReplaceLineEndings(" ").Trim();
        }
        Reload(_renamed ?? keep);
        Show(line);
        _editor?.Say(line);
    }

    private static void Belong(string pack, int index, string levelName = "")
    {
        var session = EditorSession.Current;
        session.PackName = pack;
        session.PackIndex = index;
        session.LevelName = levelName;
    }

    private void Reload(string? select)
    {
        _packs = Store.List();
        var found = select is null ? -1 : _packs.FindIndex(p => p.Name == select);
        // With nothing to keep to, the first pack that opens (or a new one).
        var first = _packs.FindIndex(p => p.CanOpen);
        _pack = found >= 0 ? found : select is null && first >= 0 ? first : _packs.Count;
    }

    private void StepPack(int step)
    {
        _confirmDelete = false;
        // The packs, then a new one.
        _pack = (_pack + step + _packs.Count + 1) % (_packs.Count + 1);
        _level = 0;
        Show("");
    }

    private void StepLevel(int step)
    {
        _confirmDelete = false;
        var count = Chosen?.Levels.Count ?? 0;
        if (count > 0)
        {
            _level = (_level + step + count) % count;
        }
        Show("");
    }

    private void Show(string line)
    {
        var pack = Chosen;
        var count = pack?.Levels.Count ?? 0;
        _level = count == 0 ? 0 : Math.Clamp(_level, 0, count - 1);
        SetText(packLabel, pack?.Caption ?? "New pack: " + ChosenName);
        SetText(levelLabel, count == 0 ? "no levels yet" : $"Level {_level + 1} of {count}" + Named(pack!.Levels[_level].name));
        SetText(lineText, line);
        var readable = pack is null || pack.CanOpen;
        var has = readable && count > 0;
        ButtonLook.Enable(addButton, readable && Store.Folder is not null);
        ButtonLook.Enable(replaceButton, has);
        ButtonLook.Enable(openButton, has);
        ButtonLook.Enable(earlierButton, has && _level > 0);
        ButtonLook.Enable(laterButton, has && _level < count - 1);
        ButtonLook.Enable(deleteButton, has);
        ButtonLook.Enable(nameButton, readable && Store.Folder is not null);
        ButtonLook.Enable(nameLevelButton, has);
        SetText(replaceButton?.GetComponentInChildren<UIText>(), $"Replace {_level + 1}");
    }

    private static string Named(string name) => name.Length == 0 ? ""
        : " \u00b7 " + (name.Length > ShownNameLength ? name[..ShownNameLength].TrimEnd() + "\u2026" : name);

    private static void SetText(UIText? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
