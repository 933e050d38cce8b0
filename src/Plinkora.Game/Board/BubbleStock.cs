using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Physics;

/// <summary>
/// Bubble objects kept switched off to be used again, for both play modes: the cannon's next bubble and the board's
/// new ones are taken from here, and bubbles that fall off the board or leave the cannon come back, so steady play
/// makes no objects while the stock lasts. One made because the stock ran dry stays in play like the rest.
/// </summary>
internal sealed class BubbleStock(int capacity)
{
    private readonly Stack<GameObject> _spare = new(capacity);

    public int Count => _spare.Count;

    /// <summary>Makes spares from <paramref name="template"/> until the stock holds <paramref name="count"/>.</summary>
    public void Fill(GameObject template, int count)
    {
        while (_spare.Count < count)
        {
            _spare.Push(MakeSpare(template));
        }
    }

    /// <summary>Makes one spare when the stock holds fewer than <paramref name="low"/>: a little each frame, not all at once.</summary>
    public void TopUp(GameObject template, int low)
    {
        if (_spare.Count < low)
        {
            _spare.Push(MakeSpare(template));
        }
    }

    /// <summary>A bubble at <paramref name="position"/>, upright, at full size and switched on: a spare, or a new one.</summary>
    public GameObject Take(GameObject template, Vector3 position)
    {
        var go = _spare.Count > 0 ? _spare.Pop() : MakeSpare(template);
        go.transform.rotationZ = 0f;
        go.transform.localScale = Vector3.One;
        go.SetActive(true);
        go.transform.position = position;
        return go;
    }

    /// <summary>Puts a bubble done with back in the stock, switched off, or removes it when the stock is full.</summary>
    public void Keep(GameObject bubble)
    {
        if (_spare.Count >= capacity)
        {
            EngineObject.Destroy(bubble);
            return;
        }
        bubble.SetActive(false);
        if (bubble.GetComponent<CircleCollider2D>() is { } collider)
        {
            collider.enabled = false;
        }
        _spare.Push(bubble);
    }

    // A spare carries its collider already, switched off: the grid switches it on when the bubble is placed, and a
    // bubble in the cannon must not be something the guide line can hit. Its fall too, switched off until it leaves
    // the board: a spare carries all it will need.
    private static GameObject MakeSpare(GameObject template)
    {
        var go = EngineObject.Instantiate(template);
        go.SetActive(false);
        var collider = go.GetComponent<CircleCollider2D>() ?? go.AddComponent<CircleCollider2D>();
        collider.enabled = false;
        (go.GetComponent<FallEffect>() ?? go.AddComponent<FallEffect>()).enabled = false;
        return go;
    }
}
