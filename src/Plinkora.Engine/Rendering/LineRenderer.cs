using System.Numerics;
using Plinkora.Engine.Core;

namespace Plinkora.Engine.Rendering;

/// <summary>A poly-line in world space with a fixed number of points, a colour and a width in world units.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _points = new Vector3[2];

    public Color startColor = Color.White;

    public Color endColor = Color.White;

    public float width = 4f;

    public bool enabled = true;

    /// <summary>Optional sprite drawn along the line as dots (e.g. an aiming guide); null draws a plain line.</summary>
    public Sprite? dotSprite;

    /// <summary>Distance between dots, in world units, when <see cref="dotSprite"/> is set.</summary>
    public float dotSpacing = 20f;

    public int positionCount
    {
        get => _points.Length;
        set => Array.Resize(ref _points, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    public Vector3 GetPosition(int index) => _points[index];

    /// <summary>Sets both ends' colour.</summary>
    public Color color
    {
        get => startColor;
        set
        {
            startColor = value;
            endColor = value;
        }
    }

    protected internal override void OnCopied() => _points = (Vector3[])_points.Clone();

    internal override void Registered(Runtime runtime) => runtime.Rendering.Add(this);
}
