using System.Numerics;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Draws a recorded frame into the current target, inside one rectangle: the rectangle is cleared, then every draw
/// that reaches into it is made, clipped to it. Pixels come out as they would from drawing the whole frame, since
/// clipping only decides which pixels a draw may write, not what it writes. Counts draw calls and blended pixels.
/// </summary>
internal sealed unsafe class DrawListPlayer
{
    private readonly Font _font;
    private readonly TextureBatch _batch;
    private uint _texture;
    private bool _open;
    private uint _shapes;
    private Rectangle _shapesSource;
    private int _height;

    public DrawListPlayer(Font font, TextureBatch batch)
    {
        _font = font;
        _batch = batch;
        _shapes = batch.Plain.Id;
        _shapesSource = TextureBatch.PlainSource;
    }

    public DrawStats Stats { get; } = new();

    /// <param name="counted">False for a draw that is not the game's (the damage check's whole redraw): it is left out of <see cref="Stats"/>.</param>
    public void Play(DrawList list, in PixelRect area, bool counted = true)
    {
        _height = list.Box.WindowHeight;
        Scissor(area);
        Raylib.ClearBackground(list.ClearColor);
        var box = list.Box;
        Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale));
        var clip = area;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            var touched = DrawList.Intersect(c.Bounds, area);
            if (touched.Width == 0)
            {
                continue;
            }
            var wanted = DrawList.Intersect(c.Clip, area);
            if (wanted != clip)
            {
                Scissor(wanted);
                clip = wanted;
            }
            Draw(c, counted);
            if (counted)
            {
                Stats.Blended((float)touched.Width * touched.Height);
            }
        }
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    /// <summary>Gives shapes back raylib's own texture (before the atlas is unloaded).</summary>
    public void Release()
    {
        Raylib.SetShapesTexture(_batch.Plain, TextureBatch.PlainSource);
        _shapes = _batch.Plain.Id;
    }

    private void Draw(in DrawCommand c, bool counted)
    {
        Use(c.Texture.Id, counted);
        if (c.UsesShapesTexture && (c.Texture.Id != _shapes || !SameSource(c.Source)))
        {
            Raylib.SetShapesTexture(c.Texture, c.Source);
            _shapes = c.Texture.Id;
            _shapesSource = c.Source;
        }
        switch (c.Kind)
        {
            case DrawKind.Texture:
                Raylib.DrawTexturePro(c.Texture, c.Source, c.Destination, c.Origin, c.Rotation, c.Tint);
                break;
            case DrawKind.Rectangle:
                Raylib.DrawRectangleRec(c.Destination, c.Tint);
                break;
            case DrawKind.RoundedRectangle:
                Raylib.DrawRectangleRounded(c.Destination, c.Size, c.Segments, c.Tint);
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(c.A, c.B, c.Size, c.Tint);
                break;
            case DrawKind.Circle:
                Raylib.DrawCircleV(c.A, c.Size, c.Tint);
                break;
            case DrawKind.Text:
                fixed (byte* bytes = c.Layout!.Bytes)
                {
                    Raylib.DrawTextEx(_font, (sbyte*)bytes + c.Layout.LineStart(c.Line), c.A, c.Size, c.Spacing, c.Tint);
                }
                break;
        }
    }

    private bool SameSource(in Rectangle r)
        => r.X == _shapesSource.X && r.Y == _shapesSource.Y && r.Width == _shapesSource.Width && r.Height == _shapesSource.Height;

    /// <summary>Follows raylib's batch: a change of texture, or the first draw after a flush, is a new draw call.</summary>
    private void Use(uint texture, bool counted)
    {
        if (!_open || texture != _texture)
        {
            if (counted)
            {
                Stats.DrawCall();
            }
            _open = true;
            _texture = texture;
        }
    }

    private void Scissor(in PixelRect r)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom.
        Rlgl.Scissor(r.X, _height - (r.Y + r.Height), r.Width, r.Height);
        _open = false;
    }
}
