namespace Plinkora.Game.Content.Art;

/// <summary>
/// A shape known by its signed distance in pixels (negative inside). Edges are anti-aliased from that distance,
/// so every shape gets smooth rims without supersampling. Coordinates are canvas pixels, y pointing down.
/// Distances are asked for per pixel, once, at start-up, before tiered compilation would optimise them; so
/// the per-pixel methods of shapes and paints ask to be compiled fully optimised straight away.
/// </summary>
internal abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>A box that holds every point with a negative distance.</summary>
    public abstract Box Bounds { get; }

    /// <summary>
    /// How far, as a fraction of the distance, a point may move without the shape's edge being crossed.
    /// Exact distances (and their unions, cuts and offsets) allow 1; approximate ones less. Drawing uses it to
    /// leap over pixels that are surely all inside or all outside.
    /// </summary>
    public virtual float StepScale => 1f;

    public Shape Union(Shape other) => new UnionShape(this, other);

    public Shape Minus(Shape other) => new SubtractShape(this, other);

    public Shape Within(Shape other) => new IntersectShape(this, other);

    public Shape Moved(float dx, float dy) => new MovedShape(this, dx, dy);

    /// <summary>Grows the shape by <paramref name="radius"/>, which also rounds its corners.</summary>
    public Shape Inflated(float radius) => new InflatedShape(this, radius);

    /// <summary>A band of the given width centred on the shape's edge.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width);

    public Shape Rotated(float radians, float cx, float cy) => new RotatedShape(this, radians, cx, cy);
}
