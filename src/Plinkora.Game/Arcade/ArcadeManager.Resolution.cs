using System.Collections;
using Plinkora.Engine.Core;
using Plinkora.Engine.Physics;
using Plinkora.Engine.Randomness;
using Plinkora.Engine.Rendering;

/// <summary>The burst of a same-coloured group, the drop of everything cut loose from row 0, and the score for both.</summary>
public partial class ArcadeManager
{
    private void OnChain(Index index)
    {
        var group = GetChain(index);
        if (group.Count >= 3)
        {
            RemoveBubbles(group, RemoveType.ChainRemoval);
            AudioManager.Instance?.Play(destroyGroupClip);
        }
        else
        {
            AudioManager.Instance?.Play(stickClip);
        }
    }

    private void OnUnlink(Index index) => RemoveBubbles(GetUnlinked(), RemoveType.UnlinkRemoval);

    /// <summary>The group of the parked bubble's colour around <paramref name="startIndex"/>, in order of discovery.</summary>
    private List<Index> GetChain(Index startIndex)
    {
        var type = GetTypeShooter();
        var result = new List<Index>();
        ClearVisitedList();
        var queue = new Queue<Index>();
        queue.Enqueue(startIndex);
        _visited[startIndex.row, startIndex.col] = true;
        Span<Index> neighbours = stackalloc Index[6];
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            result.Add(current);
            Misc.GetNeighbours(current, neighbours);
            for (var i = 0; i < neighbours.Length; i++)
            {
                var n = neighbours[i];
                if (InNewChain(n, type))
                {
                    queue.Enqueue(n);
                    _visited[n.row, n.col] = true;
                }
            }
        }
        return result;
    }

    private bool InNewChain(Index next, Bubble.Type type)
    {
        if (!IsIndexValid(next) || _visited[next.row, next.col])
        {
            return false;
        }
        var bubble = Grid.Get(next);
        return bubble is not null && type != Bubble.Type.None && bubble.type == type;
    }

    /// <summary>Every bubble with no path to row 0, in reading order.</summary>
    private List<Index> GetUnlinked()
    {
        var grid = Grid;
        ClearVisitedList();
        var queue = new Queue<Index>();
        for (var col = 0; col < G.cols; col++)
        {
            if (grid.Get(0, col) is not null)
            {
                queue.Enqueue(new Index(0, col));
                _visited[0, col] = true;
            }
        }
        Span<Index> neighbours = stackalloc Index[6];
        while (queue.Count > 0)
        {
            Misc.GetNeighbours(queue.Dequeue(), neighbours);
            for (var i = 0; i < neighbours.Length; i++)
            {
                var n = neighbours[i];
                if (IsIndexValid(n) && !_visited[n.row, n.col] && grid.Get(n) is not null)
                {
                    queue.Enqueue(n);
                    _visited[n.row, n.col] = true;
                }
            }
        }
        var result = new List<Index>();
        for (var row = 0; row < maxRows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (grid.Get(row, col) is not null && !_visited[row, col])
                {
                    result.Add(new Index(row, col));
                }
            }
        }
        return result;
    }

    private void ClearVisitedList() => Array.Clear(_visited);

    private bool IsIndexValid(Index index) => index.row >= 0 && index.row < maxRows && index.col >= 0 && index.col < G.cols;

    /// <summary>Sends the listed bubbles off the board, leaves a burst where each stood, and scores each one.</summary>
    private void RemoveBubbles(List<Index> bubbles, RemoveType type)
    {
        var grid = Grid;
        for (var i = 0; i < bubbles.Count; i++)
        {
            var b = grid.Get(bubbles[i]);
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
                // The first flies off to the right, the last to the left, the rest anywhere in between.
                fall.initialAngle = i == 0 ? 15f : i == bubbles.Count - 1 ? 165f : Rng.Range(15f, 175f);
                fall.initialVelocity = Rng.Range(100f, 200f);
            }
            fall.lowerLimit = _boundRect.bottom;
            // A falling bubble is no aim target any more: the guide line should run through it to what is still there.
            var collider = b.GetComponent<CircleCollider2D>();
            if (collider is not null)
            {
                collider.enabled = false;
            }
            if (effect is not null)
            {
                var fx = Instantiate(effect, b.transform.position, 0f);
                var tint = (int)b.type - 1;
                if (tint >= 0 && tint < effectTints.Length && fx.GetComponent<SpriteRenderer>() is { } renderer)
                {
                    renderer.color = effectTints[tint];
                }
                StartCoroutine(RespawnEffect(fx));
            }
            feedback?.Removed(b.transform.position, b.type, type == RemoveType.ChainRemoval);
            grid.Remove(bubbles[i]);
            totalScore += scoreOneBall;
            uiArcade?.SetTextScore(totalScore);
        }
    }

    /// <summary>Takes a burst effect away once it has played.</summary>
    private IEnumerator RespawnEffect(GameObject obj)
    {
        if (!Exists(obj))
        {
            yield return null;
            yield break;
        }
        yield return waitEffect;
        Destroy(obj);
    }
}
