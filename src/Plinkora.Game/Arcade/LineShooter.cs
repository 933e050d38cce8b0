using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Physics;
using Plinkora.Engine.Rendering;

/// <summary>
/// The aiming guide: a poly-line from the cannon along the aim that bounces off the side walls and ends on the first
/// bubble it meets, coloured after the bubble in the cannon. It is found with line casts against the wall markers
/// ("Border") and the placed bubbles ("Ball"); the shot itself never reads it.
/// </summary>
public class LineShooter : Behaviour
{
    public const string BorderTag = "Border";
    public const string BallTag = "Ball";

    // Far enough to cross the whole board in any direction.
    private const float RayLength = 10000f;

    public LineRenderer? render;

    /// <summary>Not read: the line's reach comes from its casts and its number of points.</summary>
    public float length;

    public Vector3 startPosition;
    public GameObject? borderLeft;
    public GameObject? borderRight;

    private int indexLine;
    private Vector3 lastPosition;

    public ColorBall[] colorLines = [];

    private Bubble.Type currentTypeBubble;

    public override void Start()
    {
        currentTypeBubble = Bubble.Type.None;
        if (render is not null)
        {
            render.color = Color.White;
        }
    }

    /// <summary>Sets where the line starts and puts the wall markers on the lines bubble centres rebound on.</summary>
    public void SetBorder(Vector3 start, LBRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        const float r = G.radius;
        startPosition = new Vector3(start.X, start.Y, 0f);
        if (borderLeft is not null)
        {
            borderLeft.transform.position = new Vector3(rect.left + r, 0f, 0f);
        }
        if (borderRight is not null)
        {
            borderRight.transform.position = new Vector3(rect.left + rect.width - r, 0f, 0f);
        }
    }

    /// <summary>Shows the line for the direction <paramref name="dir"/>, coloured for <paramref name="type"/>.</summary>
    public void Draw(Vector3 dir, Bubble.Type type)
    {
        if (render is null)
        {
            return;
        }
        render.gameObject.SetActive(true);
        lastPosition = startPosition;
        render.SetPosition(0, startPosition);
        indexLine = 1;
        GetPositionLine(new Vector3(dir.X, dir.Y, 0f), startPosition);
        // Unused points sit on the end, so no segment of an earlier aim stays in view.
        for (var i = indexLine; i < render.positionCount; i++)
        {
            render.SetPosition(i, lastPosition);
        }
        SetColorLine(type);
    }

    public void HideLine() => render?.gameObject.SetActive(false);

    private void GetPositionLine(Vector3 dir, Vector3 startRay)
    {
        var renderer = render!;
        if (indexLine >= renderer.positionCount)
        {
            return;
        }
        var from = new Vector2(startRay.X, startRay.Y);
        var hit = Physics2D.Linecast(from, new Vector2(startRay.X + dir.X * RayLength, startRay.Y + dir.Y * RayLength));
        if (hit.collider is null)
        {
            Debug.Log("NOT COLLIDER");
            return;
        }
        var q = hit.point;
        if (hit.collider.gameObject.CompareTag(BorderTag))
        {
            AddPoint(renderer, new Vector3(q.X, q.Y, 0f));
            // Mirror on the wall: the horizontal part turns towards the board's middle, the vertical part stays.
            var sign = q.X >= 0f ? -1f : 1f;
            var turned = new Vector3(MathF.Abs(dir.X) * sign, dir.Y, dir.Z);
            var len = turned.Length();
            var next = len > 1e-5f ? turned / len : Vector3.Zero;
            // The next cast starts just inside the wall so it does not meet the same wall again.
            GetPositionLine(next, new Vector3(q.X + 2f * sign, q.Y, 0f));
        }
        else if (hit.collider.gameObject.CompareTag(BallTag))
        {
            AddPoint(renderer, new Vector3(q.X, q.Y, 0f));
        }
        else
        {
            Debug.Log("NOT TAG");
        }
    }

    private void AddPoint(LineRenderer renderer, Vector3 point)
    {
        renderer.SetPosition(indexLine, point);
        lastPosition = point;
        indexLine++;
    }

    private void SetColorLine(Bubble.Type type)
    {
        if (type == currentTypeBubble || render is null)
        {
            return;
        }
        currentTypeBubble = type;
        for (var i = 0; i < colorLines.Length; i++)
        {
            if (colorLines[i].type == type)
            {
                render.color = colorLines[i].color;
                return;
            }
        }
        render.color = Color.White;
    }
}
