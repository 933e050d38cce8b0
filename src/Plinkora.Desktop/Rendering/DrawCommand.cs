using System.Numerics;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>What a recorded draw does; each is one raylib call when played.</summary>
internal enum DrawKind : byte
{
    /// <summary>DrawTexturePro: a texture's source rectangle into a destination, turned about its origin.</summary>
    Texture,

    /// <summary>DrawRectangleRec with the shapes texture.</summary>
    Rectangle,

    /// <summary>DrawRectangleRounded with the shapes texture.</summary>
    RoundedRectangle,

    /// <summary>DrawLineEx from A to B.</summary>
    Line,

    /// <summary>DrawCircleV about A.</summary>
    Circle,

    /// <summary>DrawTextEx of one line of a laid-out text at A.</summary>
    Text,
}

/// <summary>
/// One draw of a frame, kept so the next frame can tell what changed: everything that decides its pixels (in canvas
/// pixels, as drawn under the letterbox's transform), the clip it is drawn under and the window pixels it can touch.
/// Two commands that are <see cref="SameAs"/> each other put the same pixels in the same place.
/// </summary>
internal struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>The texture drawn (for shapes: the shapes texture, and <see cref="Source"/> its white square).</summary>
    public Texture2D Texture;

    public Rectangle Source;

    public Rectangle Destination;

    public Vector2 Origin;

    public float Rotation;

    public Color Tint;

    /// <summary>A line's start, a circle's centre, a text line's top-left corner.</summary>
    public Vector2 A;

    /// <summary>A line's end.</summary>
    public Vector2 B;

    /// <summary>A line's thickness, a circle's radius, a rounded rectangle's roundness, a text's size.</summary>
    public float Size;

    /// <summary>A rounded rectangle's corner segments.</summary>
    public int Segments;

    /// <summary>A text's letter spacing.</summary>
    public float Spacing;

    public TextLayout? Layout;

    /// <summary>Which of its texts <see cref="Layout"/> held when the draw was recorded (a layout is reused for new texts).</summary>
    public int LayoutVersion;

    public int Line;

    /// <summary>The scissor the draw is made under, in window pixels.</summary>
    public PixelRect Clip;

    /// <summary>Every window pixel the draw can touch, within <see cref="Clip"/>.</summary>
    public PixelRect Bounds;

    public readonly bool UsesShapesTexture => Kind is DrawKind.Rectangle or DrawKind.RoundedRectangle or DrawKind.Line or DrawKind.Circle;

    /// <summary>Whether the two draws put the same pixels in the same place (bounds follow from the rest).</summary>
    public readonly bool SameAs(in DrawCommand o)
        => Kind == o.Kind
            && Texture.Id == o.Texture.Id
            && Same(Source, o.Source)
            && Same(Destination, o.Destination)
            && Origin == o.Origin
            && Rotation == o.Rotation
            && Tint.R == o.Tint.R && Tint.G == o.Tint.G && Tint.B == o.Tint.B && Tint.A == o.Tint.A
            && A == o.A
            && B == o.B
            && Size == o.Size
            && Segments == o.Segments
            && Spacing == o.Spacing
            && ReferenceEquals(Layout, o.Layout)
            && LayoutVersion == o.LayoutVersion
            && Line == o.Line
            && Clip == o.Clip;

    // Field by field: raylib's rectangle has no equality of its own, and the general one boxes.
    private static bool Same(in Rectangle a, in Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
