using System.Globalization;
using Plinkora.Engine;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Resources;
using Plinkora.Engine.Scenes;

/// <summary>
/// The store of hand-made levels, parsed once per run from the "leveldata" text (its format and the slips it forgives:
/// <see cref="LevelTextReader"/>); each slip is one warning (an error when a level is lost) naming level and line.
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
        _levels = LevelTextReader.Read(data.text, (level, problem) => Runtime.Current.Log.Write(level, "[Levels] " + problem));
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
}
