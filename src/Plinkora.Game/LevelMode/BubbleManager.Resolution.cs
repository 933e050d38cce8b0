using System.Globalization;
using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Randomness;

/// <summary>
/// What a parked shot takes off the board: the same-coloured group it completes, then everything no longer hanging
/// from the top row. Both searches are breadth-first over the lattice with one shared set of visit marks; the lists
/// they answer are reused and hold good until the next search.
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
    {
        var type = Exists(_shooter) ? _shooter.type : Bubble.Type.None;
        _chain.Clear();
        ClearVisitedList();
        _queue.Clear();
        _queue.Enqueue(startIndex);
        _visited[startIndex.row, startIndex.col] = true;
        while (_queue.Count > 0)
        {
            var current = _queue.Dequeue();
            _chain.Add(current);
            Misc.GetNeighbours(current, _neighbours);
            foreach (var n in _neighbours)
            {
                if (InNewChain(n, type))
                {
                    _queue.Enqueue(n);
                    _visited[n.row, n.col] = true;
                }
            }
        }
        return _chain;
    }

    public bool InNewChain(Index next, Bubble.Type type)
    {
        if (!IsIndexValid(next) || _visited[next.row, next.col])
        {
            return false;
        }
        var bubble = Grid.Get(next);
        return bubble is not null && type != Bubble.Type.None && bubble.type == type;
    }

    public List<Index> GetUnlinked()
    {
        ClearVisitedList();
        _queue.Clear();
        var grid = Grid;
        for (var col = 0; col < G.cols; col++)
        {
            if (grid.Get(0, col) is not null)
            {
                _queue.Enqueue(new Index(0, col));
                _visited[0, col] = true;
            }
        }
        while (_queue.Count > 0)
        {
            var current = _queue.Dequeue();
            Misc.GetNeighbours(current, _neighbours);
            foreach (var n in _neighbours)
            {
                if (IsIndexValid(n) && !_visited[n.row, n.col] && grid.Get(n) is not null)
                {
                    _queue.Enqueue(n);
                    _visited[n.row, n.col] = true;
                }
            }
        }
        _unlinked.Clear();
        for (var row = 0; row < G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (!_visited[row, col] && grid.Get(row, col) is not null)
                {
                    _unlinked.Add(new Index(row, col));
                }
            }
        }
        return _unlinked;
    }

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
            var fall = b.gameObject.AddComponent<FallEffect>();
            fall.gravity = 1500f;
            if (type == RemoveType.UnlinkRemoval)
            {
                fall.initialVelocity = 0f;
                fall.initialAngle = 0f;
            }
            else
            {
                // The group sprays out: its first bubble to the right, its last to the left, the rest in between.
                fall.initialAngle = i == 0 ? 15f : i == count - 1 ? 165f : Rng.Range(15f, 175f);
                fall.initialVelocity = Rng.Range(100f, 200f);
            }
            fall.lowerLimit = _boundRect.bottom;
            EffectsManager()?.showEffectDestroyBall(b.transform.position, b.type);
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

    public bool IsIndexValid(Index index) => index.row >= 0 && index.row < G.rows && index.col >= 0 && index.col < G.cols;

    public void ClearVisitedList() => Array.Clear(_visited);
}
