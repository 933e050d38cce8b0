using Plinkora.Engine.Core;

namespace Plinkora.Engine.UI;

/// <summary>
/// Places a UI object on the run's design canvas: <see cref="x"/>, <see cref="y"/> from the top-left of the
/// nearest ancestor that has a UIRect (or of the canvas), y downward. <see cref="scale"/> (about the centre) and
/// <see cref="alpha"/> apply to the whole subtree, which is what panel open and close animations need.
/// </summary>
public sealed class UIRect : Component
{
    public float x;
    public float y;
    public float width;
    public float height;
    public float scale = 1f;
    public float alpha = 1f;

    /// <summary>Among UI roots, higher orders draw on top (the loading overlay sits above every scene's UI).</summary>
    public int sortOrder;

    internal int CreationIndex;

    public UIRect Set(float left, float top, float w, float h)
    {
        x = left;
        y = top;
        width = w;
        height = h;
        return this;
    }

    /// <summary>The nearest ancestor's rect, or null for a root on the canvas.</summary>
    public UIRect? ParentRect
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var r = t.gameObject.GetComponent<UIRect>();
                if (r is not null)
                {
                    return r;
                }
            }
            return null;
        }
    }

    /// <summary>Where the rect lands on the canvas, after every ancestor's position and scale.</summary>
    public UIRectF CanvasRect
    {
        get
        {
            GetCanvasTransform(out var ox, out var oy, out var k);
            return new UIRectF(ox, oy, width * k, height * k);
        }
    }

    /// <summary>The product of the alphas up the chain.</summary>
    public float CanvasAlpha
    {
        get
        {
            var a = alpha;
            for (var p = ParentRect; p is not null; p = p.ParentRect)
            {
                a *= p.alpha;
            }
            return a;
        }
    }

    /// <summary>Maps a point in this rect's own units to the canvas: canvas = (ox, oy) + k · local.</summary>
    public void GetCanvasTransform(out float ox, out float oy, out float k)
    {
        var parent = ParentRect;
        float pox = 0, poy = 0, pk = 1;
        parent?.GetCanvasTransform(out pox, out poy, out pk);
        ox = pox + pk * (x + width * 0.5f * (1f - scale));
        oy = poy + pk * (y + height * 0.5f * (1f - scale));
        k = pk * scale;
    }

    internal override void Registered(Runtime runtime) => runtime.UI.Add(this);
}
