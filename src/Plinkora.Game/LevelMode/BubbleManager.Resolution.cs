using System.Globalization;
using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Plinkora.Game.Rules;

/// <summary>
/// What a parked shot takes off the board: the same-coloured group it completes, then everything no longer hanging
/// from the top row. The searches are the shot rules' (<see cref="BoardSearch"/>); the lists they answer are reused
/// and hold good until the next search.
/// </summary>
public partial class BubbleManager
{
    private MyGameManager? _effects;

    public void OnChain(Index index)
    {
        var group = GetChain(index);
        if (group.Count >= 3)
        {
            Debug.Log("day chuyen score =" + group.Count.ToString(CultureInfo.InvariantCulture));
            RemoveBubbles(group, RemoveType.ChainRemoval);
            Play(destroyGroupClip);
        }
        else
        {
            Play(stickClip);
        }
    }

    public List<Index> GetChain(Index startIndex)
        => _search.Chain(Grid, startIndex, Exists(_shooter) ? _shooter.type : Bubble.Type.None);

    public bool InNewChain(Index next, Bubble.Type type) => _search.JoinsChain(Grid, next, type);

    public List<Index> GetUnlinked() => _search.Unlinked(Grid);

    public void RemoveBubbles(List<Index> bubbles, RemoveType type)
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
            FallEffect.Launch(b.gameObject, type == RemoveType.ChainRemoval, i, count, _boundRect.bottom);
            EffectsManager()?.showEffectDestroyBall(b.transform.position, b.type);
            feedback?.Removed(b.transform.position, b.type, type == RemoveType.ChainRemoval);
            grid.Remove(cell);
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

    public void OnUnlink(Index index) => RemoveBubbles(GetUnlinked(), RemoveType.UnlinkRemoval);

    public bool IsIndexValid(Index index) => _search.IsInside(index);

    public void ClearVisitedList() => _search.ClearMarks();
}
