using System.Globalization;
using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Plinkora.Game.Effects;
using Plinkora.Game.Rules;

/// <summary>
/// What a parked shot takes off the board, as <see cref="ShotResolver"/> answers it: the same-coloured group it
/// completes, then everything no longer hanging from the top row. This part only applies the outcome: the fall, the
/// burst effect, the feedback and the sound.
/// </summary>
public partial class BubbleManager
{
    private MyGameManager? _effects;

    /// <summary>Shown every bubble that leaves the board; none in a scene without effects.</summary>
    public PopFeedback? feedback;

    // The outcome's searches and lists, made once so a shot allocates no scratch space.
    private readonly ShotResolver _resolver = new(G.rows);

    private void Apply(ShotOutcome outcome)
    {
        ApplyBurst(outcome);
        RemoveBubbles(outcome.Dropped, RemoveType.UnlinkRemoval);
    }

    private void ApplyBurst(ShotOutcome outcome)
    {
        if (outcome.Bursts)
        {
            Debug.Log(BurstLine(outcome.Burst.Count));
            RemoveBubbles(outcome.Burst, RemoveType.ChainRemoval);
            Play(destroyGroupClip);
        }
        else
        {
            Play(stickClip);
        }
    }

    // The burst's log line for each group size, written out the first time that size bursts, not at every burst.
    private readonly string?[] _burstLines = new string?[(G.rows + 1) * G.cols + 1];

    private string BurstLine(int count)
    {
        if (count < 0 || count >= _burstLines.Length)
        {
            return "day chuyen score =" + count.ToString(CultureInfo.InvariantCulture);
        }
        return _burstLines[count] ??= "day chuyen score =" + count.ToString(CultureInfo.InvariantCulture);
    }

    private Bubble.Type ShooterType => Exists(_shooter) ? _shooter.type : Bubble.Type.None;

    public void RemoveBubbles(IReadOnlyList<Index> bubbles, RemoveType type)
    {
        ArgumentNullException.ThrowIfNull(bubbles);
        var grid = Grid;
        var count = bubbles.Count;
        for (var i = 0; i < count; i++)
        {
            var cell = bubbles[i];
            var b = grid.Get(cell);
            if (b is null)
            {
                continue;
            }
            FallEffect.Launch(b.gameObject, type == RemoveType.ChainRemoval, i, count, _boundRect.bottom, this);
            EffectsManager()?.showEffectDestroyBall(b.transform.position, b.type);
            feedback?.Removed(b.transform.position, b.type, type == RemoveType.ChainRemoval);
            grid.Remove(cell);
            AimTarget.Remove(b);
        }
    }

    // The scene's coordinator, found in the scene rather than taken from the field, and looked for again only once
    // the one found is gone: a search of the whole scene per removed bubble would cost more than the rest of a shot.
    private MyGameManager? EffectsManager()
    {
        if (!Exists(_effects))
        {
            _effects = Finds.FindFirstObjectOfType<MyGameManager>();
        }
        return _effects;
    }

    // Kept on purpose although nothing calls them: the controller's named burst and drop operations (the shot itself goes
    // through Apply), each a thin door into the shot rules, for anyone who drives or reads the controller by those names.
    public void OnChain(Index index) => ApplyBurst(_resolver.Resolve(Grid, index, ShooterType));

    public List<Index> GetChain(Index startIndex) => _search.Chain(Grid, startIndex, ShooterType);

    public bool InNewChain(Index next, Bubble.Type type) => _search.JoinsChain(Grid, next, type);

    public List<Index> GetUnlinked() => _search.Unlinked(Grid);

    public void OnUnlink(Index index) => RemoveBubbles(GetUnlinked(), RemoveType.UnlinkRemoval);

    public bool IsIndexValid(Index index) => _search.IsInside(index);

    public void ClearVisitedList() => _search.ClearMarks();
}
