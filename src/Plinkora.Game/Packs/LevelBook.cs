using Morvex;
using Plinkora.Engine;

namespace Plinkora.Game.Packs;

/// <summary>
/// The levels the level map shows and level mode plays, with the progress they keep: the shipped levels under the
/// game's own keys, a pack under keys of its own (<see cref="PackProgress"/>), or the editor's test play, which keeps
/// nothing and leads back to the editor. A run plays the shipped levels until something chooses another book.
/// </summary>
public abstract class LevelBook
{
    private static readonly RunLocal<LevelBook?> s_current = new();

    /// <summary>The book this run plays from.</summary>
    public static LevelBook Current
    {
        get => s_current.Value ?? ShippedLevels.Instance;
        set => s_current.Value = value;
    }

    /// <summary>How the chooser and the play screen name it.</summary>
    public abstract string Title { get; }

    public abstract int Count { get; }

    /// <summary>Level <paramref name="index"/> from 0, or null past the end.</summary>
    public abstract LevelData? Level(int index);

    /// <summary>0 locked, 1 open, 2 won (any other non-zero reads as won).</summary>
    public abstract int State(int index);

    /// <summary>The most stars the level was won with, 0 when never.</summary>
    public abstract int Stars(int index);

    public abstract void SaveWin(int index, int stars, int shots);

    /// <summary>Whether this is the editor's test play: its result panels lead back to the editor.</summary>
    public virtual bool IsTrial => false;
}

/// <summary>The game's own levels, with the progress keys the game has always used.</summary>
public sealed class ShippedLevels : LevelBook
{
    public static readonly ShippedLevels Instance = new();

    private ShippedLevels()
    {
    }

    public override string Title => "Plinkora levels";

    public override int Count
    {
        get
        {
            var levels = global::Levels.Instance;
            levels?.Load();
            return levels?.Count ?? 0;
        }
    }

    public override LevelData? Level(int index) => global::Levels.Instance?.GetLevel(index);

    public override int State(int index) => DataGame.GetStateLevel(index);

    public override int Stars(int index) => LevelRecords.GetStars(index);

    public override void SaveWin(int index, int stars, int shots)
    {
        LevelProgress.SaveWin(index);
        LevelRecords.SaveWin(index, stars, shots);
    }
}

/// <summary>A pack of the player's, read once when it was chosen.</summary>
public sealed class PackLevels : LevelBook
{
    private readonly LevelPack _pack;
    private readonly PackProgress _progress;

    public PackLevels(LevelPack pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        _pack = pack;
        _progress = new PackProgress(pack);
    }

    public LevelPack Pack => _pack;

    public override string Title => _pack.Name;

    public override int Count => _pack.Levels.Count;

    public override LevelData? Level(int index) => index >= 0 && index < _pack.Levels.Count ? _pack.Levels[index] : null;

    public override int State(int index) => _progress.State(index);

    public override int Stars(int index) => _progress.Stars(index);

    public override void SaveWin(int index, int stars, int shots) => _progress.SaveWin(index, stars, shots);
}

/// <summary>The editor's board played as it stands: one level, always open, and no progress kept.</summary>
public sealed class TrialLevel : LevelBook
{
    private readonly LevelData _level;

    public TrialLevel(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        _level = LevelText.Copy(level);
    }

    public override string Title => "Test play";

    public override int Count => 1;

    public override LevelData? Level(int index) => index == 0 ? _level : null;

    public override int State(int index) => index == 0 ? 1 : 0;

    public override int Stars(int index) => 0;

    public override void SaveWin(int index, int stars, int shots)
    {
    }

    public override bool IsTrial => true;
}

/// <summary>A pack that cannot be opened, chosen on the map: no levels, and its reason for a title.</summary>
public sealed class NoLevels : LevelBook
{
    private readonly string _title;

    public NoLevels(string title) => _title = title;

    public override string Title => _title;

    public override int Count => 0;

    public override LevelData? Level(int index) => null;

    public override int State(int index) => 0;

    public override int Stars(int index) => 0;

    public override void SaveWin(int index, int stars, int shots)
    {
    }
}
