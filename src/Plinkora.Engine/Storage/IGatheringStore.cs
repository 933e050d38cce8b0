namespace Plinkora.Engine.Storage;

/// <summary>
/// A store that can hold a frame's changes and write them together: the run asks it to gather as a frame begins and
/// to write as the frame ends, so the several keys one moment changes (a win: the level, the next one, the counter,
/// the bests) reach the disk in one write, all or none, and a frame costs at most one.
/// </summary>
public interface IGatheringStore
{
    void GatherChanges();

    void WriteGathered();
}
