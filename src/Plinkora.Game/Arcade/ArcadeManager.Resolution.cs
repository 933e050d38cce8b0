using Plinkora.Game.Effects;
using Plinkora.Game.Rules;

/// <summary>
/// A parked shot's outcome as <see cref="ShotResolver"/> answers it, applied: the burst group and everything cut loose
/// from row 0 leave the board with their effects, and each scores.
/// </summary>
public partial class ArcadeManager
{
    /// <summary>Shown every bubble that leaves the board; none in a scene without effects.</summary>
    public PopFeedback? feedback;

    private void Apply(ShotOutcome outcome)
    {
        ApplyBurst(outcome);
        RemoveBubbles(outcome.Dropped, RemoveType.UnlinkRemoval);
    }

    private void ApplyBurst(ShotOutcome outcome)
    {
        if (outcome.Bursts)
        {
            RemoveBubbles(outcome.Burst, RemoveType.ChainRemoval);
            AudioManager.Instance?.Play(destroyGroupClip);
        }
        else
        {
            AudioManager.Instance?.Play(stickClip);
        }
    }

    // Kept on purpose although nothing calls them: the controller's named burst and drop operations, each a thin door into the
    // shot rules, for anyone who drives or reads the controller by those names.
#pragma warning disable IDE0051
    private void OnChain(Index index) => ApplyBurst(_resolver.Resolve(Grid, index, GetTypeShooter()));

    private void OnUnlink(Index index) => RemoveBubbles(GetUnlinked(), RemoveType.UnlinkRemoval);

    /// <summary>The group of the parked bubble's colour around <paramref name="startIndex"/>, in order of discovery.</summary>
    private List<Index> GetChain(Index startIndex) => _search.Chain(Grid, startIndex, GetTypeShooter());

    private bool InNewChain(Index next, Bubble.Type type) => _search.JoinsChain(Grid, next, type);

    /// <summary>Every bubble with no path to row 0, in reading order.</summary>
    private List<Index> GetUnlinked() => _search.Unlinked(Grid);

    private void ClearVisitedList() => _search.ClearMarks();

    private bool IsIndexValid(Index index) => _search.IsInside(index);
#pragma warning restore IDE0051

    /// <summary>Sends the listed bubbles off the board, leaves a burst where each stood, and scores each one.</summary>
    private void RemoveBubbles(IReadOnlyList<Index> bubbles, RemoveType type)
    {
        var grid = Grid;
        for (var i = 0; i < bubbles.Count; i++)
        {
            var b = grid.Get(bubbles[i]);
            if (b is null)
            {
                continue;
            }
            FallEffect.Launch(b.gameObject, type == RemoveType.ChainRemoval, i, bubbles.Count, _boundRect.bottom, this);
            // A falling bubble is no aim target any more: the guide line should run through it to what is still there.
            AimTarget.Remove(b);
            var tint = (int)b.type - 1;
            _bursts.Play(b.transform.position, tint >= 0 && tint < effectTints.Length ? effectTints[tint] : null);
            feedback?.Removed(b.transform.position, b.type, type == RemoveType.ChainRemoval);
            grid.Remove(bubbles[i]);
            totalScore += scoreOneBall;
            uiArcade?.SetTextScore(totalScore);
        }
    }
}
