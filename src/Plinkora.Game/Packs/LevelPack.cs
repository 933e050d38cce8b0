using System.Globalization;

namespace Plinkora.Game.Packs;

/// <summary>
/// One pack file as it was read: its name (the file name without ".txt"), its levels with the reader's mends, how
/// many slips the reader found, and an id made from the file's content (its lines, the levels' names left out), so
/// progress kept under it belongs to exactly these boards. A pack that could not be read at all has no levels and says why in <see cref="Problem"/>.
/// </summary>
public sealed class LevelPack
{
    public LevelPack(string name, string path, string id, IReadOnlyList<LevelData> levels, int slips, string? problem)
    {
        Name = name;
        Path = path;
        Id = id;
        Levels = levels;
        Slips = slips;
        Problem = problem;
    }

    public string Name { get; }

    public string Path { get; }

    /// <summary>Sixteen hex digits of the SHA-256 of the file's lines, names left out; empty when nothing could be read.</summary>
    public string Id { get; }

    public IReadOnlyList<LevelData> Levels { get; }

    public int Slips { get; }

    /// <summary>Why the pack cannot be opened, or null when it can.</summary>
    public string? Problem { get; }

    public bool CanOpen => Problem is null;

    /// <summary>How the chooser names it: its name and level count, the slips it had, or why it cannot open.</summary>
    public string Caption => Problem is not null
        ? Name + ": " + Problem
        : string.Create(CultureInfo.InvariantCulture, $"{Name} · {Levels.Count} {(Levels.Count == 1 ? "level" : "levels")}")
            + (Slips > 0 ? string.Create(CultureInfo.InvariantCulture, $" · {Slips} {(Slips == 1 ? "slip" : "slips")}") : "");
}
