namespace Plinkora.LevelGen;

/// <summary>What the checker found: how many level blocks the text holds and every problem, in text order.</summary>
internal sealed record LevelCheckReport(int LevelCount, IReadOnlyList<string> Problems)
{
    public bool IsValid => Problems.Count == 0 && LevelCount > 0;
}
