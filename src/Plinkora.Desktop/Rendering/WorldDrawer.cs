/*
 * Merges two depth-ordered lists into one draw order, so lines and sprites overlap by depth
 * although they are collected separately. Draw builds one WorldProjection per call, gathers
 * sprites and lines, then walks both lists, passing each entry to DrawSprite or DrawLine. Those
 * convert world units to canvas pixels and record into the DrawList that Draw stored first, so the
 * helpers work only from within it. Sprites and dots get their textures from TextureCache, which
 * may upload them on first use.
 */
using System.Numerics;
using Plinkora.Engine;
using Plinkora.Engine.Rendering;
using Raylib_cs;
using Color = Plinkora.Engine.Rendering.Color;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera onto the canvas: sprites back to front (by z, then sorting order), with
/// their position, rotation, scale and tint; lines and dotted guides slotted in among them by their object's z.
/// </summary>
internal sealed class WorldDrawer
{
    /// <summary>
    /// Both lists are kept between frames and refilled by each Draw, so their contents hold for
    /// that call only.
    /// </summary>
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly TextureCache _textures;
    private DrawList _list = null!;

    public WorldDrawer(TextureCache textures) => _textures = textures;

    /// <summary>Records the world's draws into <paramref name="list"/>.</summary>
    public void Draw(Runtime runtime, Camera camera, DrawList list)
    {
        _list = list;
        var projection = WorldProjection.From(camera);
        runtime.Rendering.CollectVisibleSprites(_sprites);
        CollectLines(runtime.Rendering.Lines);
        var next = 0;
        for (var i = 0; i < _sprites.Count; i++)
        {
            var sprite = _sprites[i];
            var z = sprite.transform.position.Z;
            // A line farther back than this sprite goes under it; one level with it goes over.
            while (next < _lines.Count && _lines[next].transform.position.Z > z)
            {
                DrawLine(_lines[next++], projection);
            }
            DrawSprite(sprite, projection);
        }
        // Lines level with or nearer than the last sprite are left, or all of them when no sprite
        // was collected.
        while (next < _lines.Count)
        {
            DrawLine(_lines[next++], projection);
        }
    }

    private void CollectLines(IReadOnlyList<LineRenderer> all)
    {
        _lines.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            var line = all[i];
            // Two points make at least one segment, which DrawLine needs because it divides by the
            // segment count.
            if (line.enabled && line.IsAlive && line.positionCount >= 2 && line.gameObject.activeInHierarchy)
            {
                _lines.Add(line);
            }
        }
        // Farthest first; an insertion sort keeps lines of equal depth in the order they were made (there are few).
        for (var i = 1; i < _lines.Count; i++)
        {
            var item = _lines[i];
            var z = item.transform.position.Z;
            var j = i - 1;
            while (j >= 0 && _lines[j].transform.position.Z < z)
            {
                _lines[j + 1] = _lines[j];
                j--;
            }
            _lines[j + 1] = item;
        }
    }

    private void DrawSprite(SpriteRenderer renderer, in WorldProjection projection)
    {
        var sprite = renderer.sprite!;
        if (!_textures.TryGet(sprite, out var texture))
        {
            return;
        }
        var t = renderer.transform;
        var position = t.position;
        var scale = t.lossyScale;
        var size = sprite.WorldSize;
        var w = projection.ToCanvas(size.X * MathF.Abs(scale.X));
        var h = projection.ToCanvas(size.Y * MathF.Abs(scale.Y));
        if (w <= 0f || h <= 0f)
        {
            return;
        }
        var at = projection.WorldToCanvas(new Vector2(position.X, position.Y) + renderer.drawOffset);
        // The sum of the sides exceeds the diagonal (30 by 40 gives 70 against 50), so with the
        // pivot inside the image no rotation can bring a culled sprite into view.
        var reach = w + h;
        if (at.X + reach < 0f || at.X - reach > projection.CanvasWidth || at.Y + reach < 0f || at.Y - reach > projection.CanvasHeight)
        {
            return;
        }
        // A negative scale mirrors the image; the pivot's y is measured upward in the sprite, the canvas runs downward.
        var s = texture.Source;
        var source = new Rectangle(s.X, s.Y, scale.X < 0f ? -s.Width : s.Width, scale.Y < 0f ? -s.Height : s.Height);
        var pivot = sprite.Pivot;
        // The pivot is mirrored with the image: a pivot x of 0.25 becomes 0.75 under a negative x
        // scale, so the same picture point stays on the object's position.
        var px = scale.X < 0f ? 1f - pivot.X : pivot.X;
        var py = scale.Y < 0f ? pivot.Y : 1f - pivot.Y;
        // The angle is negated because turning y downward reverses the sense of rotation.
        _list.Texture(texture.Texture, source, new Rectangle(at.X, at.Y, w, h), new Vector2(px * w, py * h), -t.rotationZ, RaylibColors.From(renderer.color));
    }

    private void DrawLine(LineRenderer line, in WorldProjection projection)
    {
        if (line.dotSprite is not null)
        {
            DrawDots(line, line.dotSprite, projection);
            return;
        }
        var width = MathF.Max(1f, projection.ToCanvas(line.width));
        var segments = line.positionCount - 1;
        var from = Project(line.GetPosition(0), projection);
        for (var i = 0; i < segments; i++)
        {
            var to = Project(line.GetPosition(i + 1), projection);
            // Each segment takes the colour at its middle: four segments sample 0.125, 0.375,
            // 0.625 and 0.875.
            var color = RaylibColors.From(ColorAt(line, (i + 0.5f) / segments));
            _list.Line(from, to, width, color);
            if (i > 0 && width > 2f)
            {
                // Round joints close the notch between two thick segments.
                _list.Circle(from, width * 0.5f, color);
            }
            from = to;
        }
    }

    private void DrawDots(LineRenderer line, Sprite dot, in WorldProjection projection)
    {
        if (!_textures.TryGet(dot, out var texture))
        {
            return;
        }
        // The whole length is measured first so each dot's colour can follow its share of the
        // path.
        var total = 0f;
        for (var i = 0; i < line.positionCount - 1; i++)
        {
            total += Vector3.Distance(line.GetPosition(i), line.GetPosition(i + 1));
        }
        if (total <= 0f)
        {
            return;
        }
        // The floor of one world unit keeps the dot loop advancing when the spacing is zero or
        // negative.
        var spacing = MathF.Max(1f, line.dotSpacing);
        var size = dot.WorldSize;
        var w = projection.ToCanvas(size.X);
        var h = projection.ToCanvas(size.Y);
        var source = texture.Source;
        var origin = new Vector2(dot.Pivot.X * w, (1f - dot.Pivot.Y) * h);
        var along = 0f;
        // Carried across corners, so spacing doesn't restart: with two lengths of 10 and spacing
        // 4, the second segment's first dot is at 12, a fifth of the way along.
        var next = 0f;
        for (var i = 0; i < line.positionCount - 1; i++)
        {
            var a = line.GetPosition(i);
            var b = line.GetPosition(i + 1);
            var length = Vector3.Distance(a, b);
            // A repeated point has zero length and is skipped, which avoids dividing by it.
            for (; next <= along + length && length > 0f; next += spacing)
            {
                var p = Vector3.Lerp(a, b, (next - along) / length);
                var at = projection.WorldToCanvas(new Vector2(p.X, p.Y));
                _list.Texture(texture.Texture, source, new Rectangle(at.X, at.Y, w, h), origin, 0f, RaylibColors.From(ColorAt(line, next / total)));
            }
            along += length;
        }
    }

    private static Vector2 Project(Vector3 world, in WorldProjection projection) => projection.WorldToCanvas(new Vector2(world.X, world.Y));

    private static Color ColorAt(LineRenderer line, float t) => RaylibColors.Lerp(line.startColor, line.endColor, t);
}
