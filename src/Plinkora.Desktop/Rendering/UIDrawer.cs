using System.Numerics;
using Plinkora.Engine.UI;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Draws the UI on the design canvas as the runtime walks it: images (stretched or kept in proportion, tinted, cut
/// from the left by their fill), pressed buttons a little darker and smaller, text, scroll bars, and scroll views
/// clipped to their rectangles in window pixels.
/// </summary>
internal sealed class UIDrawer : IUIVisitor
{
    /// <summary>How much a pressed button's colour keeps (the rest goes dark).</summary>
    public const float PressedShade = 0.8f;

    /// <summary>How much of its size a pressed button keeps, about its centre.</summary>
    public const float PressedScale = 0.96f;

    private const int MaxClipDepth = 16;

    private static readonly Engine.Rendering.Color TrackColor = new(0f, 0f, 0f, 0.25f);
    private static readonly Engine.Rendering.Color HandleColor = new(1f, 1f, 1f, 0.7f);

    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    private DrawList _list = null!;
    private readonly UIRectF[] _clips = new UIRectF[MaxClipDepth];
    private int _depth;
    private int _overflow;
    private Letterbox _box;

    private UIRectF Canvas => new(0f, 0f, _box.Canvas.Width, _box.Canvas.Height);

    public UIDrawer(TextureCache textures, TextRenderer text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>Draws the UI; clipping never reaches past the canvas (into the bars).</summary>
    public void Draw(UIWorld ui, in Letterbox box, DrawList list)
    {
        _list = list;
        _box = box;
        _depth = 0;
        _overflow = 0;
        ui.Visit(this);
    }

    public void Image(UIImage image, in UIRectF rect, float alpha, bool pressed)
    {
        var fill = image.fillAmount;
        if (fill <= 0f)
        {
            return;
        }
        var area = pressed ? Shrink(rect, PressedScale) : rect;
        var tint = RaylibColors.Shaded(image.color, pressed ? PressedShade : 1f, alpha);
        // An invisible image (a hit area) or one scrolled out of its view costs nothing to skip.
        if (tint.A == 0 || !Visible(area))
        {
            return;
        }
        if (image.sprite is null || !_textures.TryGet(image.sprite, out var sprite))
        {
            _list.Rectangle(new Rectangle(area.x, area.y, area.width * fill, area.height), tint);
            return;
        }
        var whole = sprite.Source;
        if (image.preserveAspect && whole.Height > 0f && area.height > 0f)
        {
            area = Fit(area, whole.Width / whole.Height);
        }
        var source = new Rectangle(whole.X, whole.Y, whole.Width * fill, whole.Height);
        _list.Texture(sprite.Texture, source, new Rectangle(area.x, area.y, area.width * fill, area.height), Vector2.Zero, 0f, tint);
    }

    public void Text(UIText text, in UIRectF rect, float alpha, float scale)
    {
        if (Visible(rect))
        {
            _text.Draw(text, rect, alpha, scale, _list);
        }
    }

    public void ScrollBar(ScrollBar bar, in UIRectF rect, float alpha)
    {
        if (bar.GetComponent<UIImage>() is null)
        {
            _list.RoundedRectangle(new Rectangle(rect.x, rect.y, rect.width, rect.height), 1f, 6, RaylibColors.From(TrackColor, alpha));
        }
        var handle = bar.HandleRect;
        var inset = MathF.Min(2f, handle.width * 0.2f);
        _list.RoundedRectangle(
            new Rectangle(handle.x + inset, handle.y + inset, handle.width - 2f * inset, handle.height - 2f * inset),
            1f,
            6,
            RaylibColors.From(HandleColor, alpha));
    }

    public void PushClip(in UIRectF rect)
    {
        if (_depth >= MaxClipDepth)
        {
            _overflow++;
            return;
        }
        _clips[_depth++] = rect;
        Scissor(rect.Intersect(Canvas));
    }

    public void PopClip()
    {
        if (_overflow > 0)
        {
            _overflow--;
            return;
        }
        if (_depth == 0)
        {
            return;
        }
        _depth--;
        Scissor(_depth > 0 ? _clips[_depth - 1].Intersect(Canvas) : Canvas);
    }

    private void Scissor(in UIRectF rect)
    {
        _list.SetClip(_box.CanvasToWindowPixels(rect));
    }

    private bool Visible(in UIRectF r)
    {
        var clip = _depth > 0 ? _clips[_depth - 1] : Canvas;
        return r.right > clip.x && r.x < clip.right && r.bottom > clip.y && r.y < clip.bottom && r.width > 0f && r.height > 0f;
    }

    private static UIRectF Shrink(in UIRectF r, float k)
    {
        var w = r.width * k;
        var h = r.height * k;
        return new UIRectF(r.x + (r.width - w) * 0.5f, r.y + (r.height - h) * 0.5f, w, h);
    }

    private static UIRectF Fit(in UIRectF r, float aspect)
    {
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new UIRectF(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new UIRectF(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }
}
