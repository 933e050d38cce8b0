using System.Collections;
using Plinkora.Engine.Core;
using Plinkora.Engine.Physics;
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
    private List<Index> GetChain(Index startIndex) => _search.Chain(Grid, startIndex, GetTypeShooter());

    private bool InNewChain(Index next, Bubble.Type type) => _search.JoinsChain(Grid, next, type);

    /// <summary>Every bubble with no path to row 0, in reading order.</summary>
    private List<Index> GetUnlinked() => _search.Unlinked(Grid);

    private void ClearVisitedList() => _search.ClearMarks();

    private bool IsIndexValid(Index index) => _search.IsInside(index);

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
            FallEffect.Launch(b.gameObject, type == RemoveType.ChainRemoval, i, bubbles.Count, _boundRect.bottom);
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
