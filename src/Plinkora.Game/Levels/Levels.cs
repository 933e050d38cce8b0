using System.Globalization;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Resources;
using Plinkora.Engine.Scenes;

/// <summary>
/// The store of hand-made levels, parsed once per run from the "leveldata" text: blocks of ten lines (one per board
/// row, '-' empty, '0' … '7' colours) with one separator line after each block.
/// </summary>
public class Levels : Singleton<Levels>
{
    private const string ResourceName = "leveldata";

    /// <summary>The text to parse; a scene may set it, otherwise the "leveldata" resource is looked up.</summary>
    public TextAsset? data;

    private List<LevelData> _levels = new();
    private bool _loaded;

    /// <summary>Written by the play modes (levels built, or the level arcade drew); nothing reads it back.</summary>
    public int current { get; set; }

    /// <summary>Levels parsed so far; asking does not load.</summary>
    public int Count => _levels.Count;

    public override void Start() => SceneManager.DontDestroyOnLoad(gameObject);

    /// <summary>Parses the text once. A missing text leaves the store unloaded, so a later call tries again.</summary>
    public void Load()
    {
        if (_loaded)
        {
            return;
        }
        _levels = new List<LevelData>();
        data ??= Resources.Load<TextAsset>(ResourceName);
        if (data is null)
        {
            Debug.Log("[Levels] level data is null!");
            return;
        }
        var reader = new FastStringReader(data.text);
        try
        {
            while (TryReadLevel(reader, out var level))
            {
                _levels.Add(level);
                // The separator line after a block, whatever it holds; none means the text is done.
                if (reader.ReadLine() is null)
                {
                    break;
                }
            }
        }
        finally
        {
            reader.Close();
        }
        Debug.Log("level count " + _levels.Count.ToString(CultureInfo.InvariantCulture));
        _loaded = true;
    }

    /// <summary>Level <paramref name="number"/>, counted from 0; null past the end or below 0.</summary>
    public LevelData? GetLevel(int number)
    {
        if (!_loaded)
        {
            Load();
        }
        return number >= 0 && number < _levels.Count ? _levels[number] : null;
    }

    /// <summary>Lets the same store parse again (benchmarks; the game never forgets its levels).</summary>
    internal void Unload() => _loaded = false;

    // False when the text ends inside the block: that level is incomplete and is not kept.
    private bool TryReadLevel(FastStringReader reader, out LevelData level)
    {
        level = new LevelData();
        for (var i = 0; i < G.rowsInData; i++)
        {
            var line = reader.ReadLine();
            if (line is null)
            {
                return false;
            }
            FillRow(level, i, line);
        }
        return true;
    }

    // Outer white space goes, then every space left inside; other characters (inner tabs too) are kept as cells.
    private void FillRow(LevelData level, int row, string line)
    {
        var cleaned = line.AsSpan().Trim();
        var col = 0;
        var length = 0;
        foreach (var ch in cleaned)
        {
            if (ch == ' ')
            {
                continue;
            }
            if (col < G.cols)
            {
                level.data[row, col++] = ch;
            }
            length++;
        }
        if (length > G.cols)
        {
            // An over-long line is cut rather than the level dropped: the rest of the level still plays, the
            // level numbers after it do not shift, and the error line points at the text to fix.
            Debug.LogError(string.Create(
                CultureInfo.InvariantCulture,
                $"[Levels] level {_levels.Count + 1}, line {row + 1}: {length} cells, more than {G.cols}; the line is cut to its first {G.cols}"));
        }
    }
}
