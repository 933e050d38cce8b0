using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Plinkora.Engine.Storage;

namespace Plinkora.Game.Packs;

/// <summary>
/// The player's level packs: every "*.txt" file in one folder, each a text in the level format, named by its file
/// name. Writes go to a temporary file that then replaces the pack, so a pack is never left half written. A run with
/// no folder (a test, say) has no packs and refuses to save, with a reason.
/// </summary>
public sealed class PackStore
{
    public const string Extension = ".txt";

    /// <summary>Larger than any pack a person makes (150 levels are 17 KB); a bigger file is not read into memory.</summary>
    public const long MaxBytes = 1 << 20;

    public const int MaxNameLength = 40;

    public PackStore()
        : this(null)
    {
    }

    public PackStore(string? folder) => Folder = folder;

    /// <summary>Where the packs live, or null when this run keeps none.</summary>
    public string? Folder { get; }

    /// <summary>Every pack in the folder, by name; none when there is no folder yet.</summary>
    public List<LevelPack> List()
    {
        var packs = new List<LevelPack>();
        if (Folder is null || !Directory.Exists(Folder))
        {
            return packs;
        }
        string[] files;
        try
        {
            files = Directory.GetFiles(Folder, "*" + Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return packs;
        }
        Array.Sort(files, StringComparer.OrdinalIgnoreCase);
        foreach (var file in files)
        {
            packs.Add(Read(file));
        }
        return packs;
    }

    /// <summary>The pack called <paramref name="name"/>, or null when the folder holds none of that name.</summary>
    public LevelPack? Find(string name)
    {
        var path = PathOf(name);
        return path is not null && File.Exists(path) ? Read(path) : null;
    }

    /// <summary>Reads one pack file; whatever goes wrong becomes the pack's <see cref="LevelPack.Problem"/>.</summary>
    public static LevelPack Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return Unreadable(name, path, "no such file");
            }
            // A pipe would hold the game at the open for ever and a device (/dev/zero) never ends; both report no size.
            if (FileKind.IsSpecial(path))
            {
                return Unreadable(name, path, "not a plain file (a device, pipe or socket)");
            }
            if (info.Length > MaxBytes)
            {
                return Unreadable(name, path, "too big to be a level pack");
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(name, path, "cannot be read (" + e.Message.ReplaceLineEndings(" ").Trim() + ")");
        }
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return Unreadable(name, path, "not a text file");
        }
        text = text.TrimStart('\uFEFF');
        var (levels, slips) = LevelText.Read(text);
        if (levels.Count == 0)
        {
            return Unreadable(name, path, "holds no whole level");
        }
        return new LevelPack(name, path, IdOf(text), levels, slips.Count, null);
    }

    /// <summary>Writes <paramref name="levels"/> as the pack <paramref name="name"/>, replacing what it held.</summary>
    public LevelPack Save(string name, IReadOnlyList<LevelData> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        if (levels.Count == 0)
        {
            throw new ArgumentException("A pack holds at least one level.", nameof(levels));
        }
        var path = RequirePath(name);
        Directory.CreateDirectory(Folder!);
        var temp = path + "." + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture)[..8] + ".tmp";
        try
        {
            File.WriteAllText(temp, LevelText.Write(levels), new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
        return Read(path);
    }

    /// <summary>Adds <paramref name="level"/> at the end of the pack, making the pack if it is new; answers its index.</summary>
    public int Add(string name, LevelData level)
    {
        var levels = LevelsOf(name);
        levels.Add(LevelText.Copy(level));
        Save(name, levels);
        return levels.Count - 1;
    }

    /// <summary>Puts <paramref name="level"/>'s cells in place of the pack's level <paramref name="index"/>.</summary>
    public void Replace(string name, int index, LevelData level)
    {
        var levels = ExistingLevels(name, index);
        var replaced = LevelText.Copy(level);
        // The place keeps its name: a new board for the same level.
        replaced.name = levels[index].name;
        levels[index] = replaced;
        Save(name, levels);
    }

    /// <summary>Names the pack's level <paramref name="index"/> (<see cref="LevelData.CleanName"/>); an empty name takes it off.</summary>
    public void NameLevel(string name, int index, string levelName)
    {
        var levels = ExistingLevels(name, index);
        var named = LevelText.Copy(levels[index]);
        named.name = LevelData.CleanName(levelName);
        levels[index] = named;
        Save(name, levels);
    }

    /// <summary>Moves level <paramref name="from"/> of the pack to place <paramref name="to"/>.</summary>
    public void Move(string name, int from, int to)
    {
        var levels = ExistingLevels(name, from);
        ArgumentOutOfRangeException.ThrowIfNegative(to);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(to, levels.Count);
        var level = levels[from];
        levels.RemoveAt(from);
        levels.Insert(to, level);
        Save(name, levels);
    }

    /// <summary>Takes level <paramref name="index"/> out of the pack; the last level takes the file with it.</summary>
    public void Delete(string name, int index)
    {
        var levels = ExistingLevels(name, index);
        levels.RemoveAt(index);
        if (levels.Count == 0)
        {
            File.Delete(PathOf(name)!);
            return;
        }
        Save(name, levels);
    }

    /// <summary>Gives the pack <paramref name="name"/> the name <paramref name="newName"/>; its progress goes with it.</summary>
    public void Rename(string name, string newName)
    {
        ArgumentNullException.ThrowIfNull(newName);
        var from = RequirePath(name);
        var to = RequirePath(newName);
        if (name == newName)
        {
            return;
        }
        if (File.Exists(to) && !string.Equals(name, newName, StringComparison.OrdinalIgnoreCase))
        {
            throw new IOException($"There is a pack named '{newName}' already.");
        }
        File.Move(from, to);
    }

    /// <summary>Why <paramref name="name"/> cannot name a pack, or null when it can.</summary>
    public static string? NameProblem(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return "A pack needs a name.";
        }
        if (name.Length > MaxNameLength)
        {
            return $"A pack's name has at most {MaxNameLength} characters.";
        }
        if (name != name.Trim() || name.StartsWith('.'))
        {
            return "A pack's name cannot begin or end with a space, or begin with a dot.";
        }
        foreach (var ch in name)
        {
            if (!char.IsLetterOrDigit(ch) && ch is not (' ' or '-' or '_' or '\'' or '!' or '&' or ','))
            {
                return $"A pack's name cannot hold '{ch}'.";
            }
        }
        return null;
    }

    // Only a plain name inside the folder: never a path that leads out of it.
    private string? PathOf(string name) => Folder is null || NameProblem(name) is not null
        ? null
        : System.IO.Path.Combine(Folder, name + Extension);

    private string RequirePath(string name) => PathOf(name) ?? throw new IOException(Folder is null ? "This run keeps no level packs." : NameProblem(name));

    private List<LevelData> LevelsOf(string name)
    {
        var path = RequirePath(name);
        if (!File.Exists(path))
        {
            return new List<LevelData>();
        }
        var pack = Read(path);
        if (!pack.CanOpen)
        {
            // Saving over it would lose whatever the player had in it.
            throw new IOException($"The pack '{name}' {pack.Problem}; it is left as it is.");
        }
        return new List<LevelData>(pack.Levels);
    }

    private List<LevelData> ExistingLevels(string name, int index)
    {
        var levels = LevelsOf(name);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, levels.Count);
        return levels;
    }

    private static LevelPack Unreadable(string name, string path, string problem) => new(name, path, "", [], 0, problem);

    // The text's lines without the separators that only part levels or name them (empty, or starting with '#'), so
    // naming a level keeps the pack's progress, while any change to a board, however small, starts it afresh.
    private static string IdOf(string text)
    {
        var kept = new StringBuilder(text.Length);
        using var lines = new FastStringReader(text);
        var index = 0;
        for (var line = lines.ReadLine(); line is not null; line = lines.ReadLine(), index++)
        {
            var parting = index % (G.rowsInData + 1) == G.rowsInData
                && (line.AsSpan().IsWhiteSpace() || line.AsSpan().TrimStart().StartsWith(LevelData.NameMark));
            if (!parting)
            {
                kept.Append(line).Append('\n');
            }
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(kept.ToString())).AsSpan(0, 8));
    }
}
