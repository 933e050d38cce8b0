using System.Numerics;
using Plinkora.Engine.Core;

namespace Plinkora.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform. Lower z draws on top (nearer the camera), then higher
/// <see cref="sortingOrder"/>, then the later-made renderer.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;

    public Color color = Color.White;

    public int sortingOrder;

    /// <summary>
    /// Where the picture is drawn relative to its object, in world units: moves only what is seen (a tremble), never
    /// the object, whose position the game's rules read.
    /// </summary>
    public Vector2 drawOffset;

    public bool enabled = true;

    internal int CreationIndex;

    internal override void Registered(Runtime runtime) => runtime.Rendering.Add(this);
}
