using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Layout;
using Plinkora.Game.Rules;

/// <summary>
/// The cannon as both play modes work it: the HUD's band that touches must leave alone, the aim, the two bubbles it
/// holds (loaded and waiting) and their pictures. These are scene objects, so they live beside the rules, not in them.
/// </summary>
public static class Cannon
{
    /// <summary>The waiting bubble is shown at this scale beside the cannon.</summary>
    private static readonly Vector3 WaitingScale = new(0.8f, 0.8f, 1f);

    /// <summary>True while the pointer is in the bottom band, which belongs to the HUD.</summary>
    public static bool PointerOnHud() => HudBand.Holds(Input.mousePosition.Y, Screen.width);

    /// <summary>Where, on the UI canvas, the first touch went down if it went down this frame.</summary>
    public static bool TryPressBegan(out float canvasX, out float canvasY)
    {
        canvasX = 0f;
        canvasY = 0f;
        if (Input.touchCount == 0)
        {
            return false;
        }
        var touch = Input.GetTouch(0);
        if (touch.phase != TouchPhase.Began)
        {
            return false;
        }
        (canvasX, canvasY) = UIWorld.ScreenToCanvas(touch.position.X, touch.position.Y, Screen.width, Screen.height);
        return true;
    }

    /// <summary>The world point under a touch.</summary>
    public static Vector3 WorldPoint(Finger f) => Camera.main.ScreenToWorldPoint(new Vector3(f.x, f.y, 0f));

    /// <summary>
    /// Aims from the cannon at <paramref name="from"/> towards <paramref name="target"/>, clamped to the shooting range,
    /// and turns <paramref name="cannon"/> to it; a target below the cannon changes nothing and answers false.
    /// </summary>
    public static bool TryAim(Vector3 target, Vector3 from, GameObject? cannon, ref float angle)
    {
        if (target.Y < from.Y)
        {
            return false;
        }
        var a = MathF.Atan2(target.Y - from.Y, target.X - from.X) * 57.29578f;
        angle = Math.Clamp(a, G.shootingMinAngle, 180f - G.shootingMinAngle);
        if (cannon is not null)
        {
            cannon.transform.rotationZ = angle - 90f;
        }
        return true;
    }

    /// <summary>Gives a new bubble object its colour and picture, and answers its bubble.</summary>
    public static Bubble Dress(GameObject go, Bubble.Type type, Sprite? sprite)
    {
        ArgumentNullException.ThrowIfNull(go);
        var renderer = go.GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.sprite = sprite;
        }
        var bubble = go.GetComponent<Bubble>() ?? go.AddComponent<Bubble>();
        bubble.type = type;
        return bubble;
    }

    /// <summary>
    /// With bubbles on the board, the waiting bubble's colour moves into a new loaded bubble and a new waiting one is
    /// drawn from the board's colours; an empty board loads nothing.
    /// </summary>
    public static void Load(ICannonMaker maker, int boardCount, ref Bubble? loaded, ref Bubble? waiting)
    {
        ArgumentNullException.ThrowIfNull(maker);
        if (boardCount < 1)
        {
            return;
        }
        if (!EngineObject.Exists(waiting))
        {
            waiting = MakeWaiting(maker);
        }
        loaded = maker.MakeBubble(BoardGeometry.ShooterPosition, waiting.type);
        maker.Discard(waiting);
        waiting = MakeWaiting(maker);
    }

    /// <summary>Swaps the colours and pictures of the two bubbles; with either missing there is nothing to swap.</summary>
    public static void Swap(Bubble? loaded, Bubble? waiting)
    {
        if (!EngineObject.Exists(loaded) || !EngineObject.Exists(waiting))
        {
            return;
        }
        var loadedRenderer = loaded.GetComponent<SpriteRenderer>();
        var waitingRenderer = waiting.GetComponent<SpriteRenderer>();
        if (loadedRenderer is not null && waitingRenderer is not null)
        {
            (loadedRenderer.sprite, waitingRenderer.sprite) = (waitingRenderer.sprite, loadedRenderer.sprite);
        }
        (loaded.type, waiting.type) = (waiting.type, loaded.type);
    }

    private static Bubble MakeWaiting(ICannonMaker maker)
    {
        var bubble = maker.MakeBubble(BoardGeometry.NextPosition, Bubble.Type.None);
        bubble.transform.localScale = WaitingScale;
        return bubble;
    }
}

/// <summary>How a play mode makes a bubble object (from its template or its spare stock).</summary>
public interface ICannonMaker
{
    /// <summary>A bubble of <paramref name="type"/> at <paramref name="position"/>; None draws a colour from the board.</summary>
    Bubble MakeBubble(Vector3 position, Bubble.Type type);

    /// <summary>Lets go of a bubble the cannon no longer shows (removed, unless the mode keeps a stock to use again).</summary>
    void Discard(Bubble bubble) => EngineObject.Destroy(bubble.gameObject);
}
