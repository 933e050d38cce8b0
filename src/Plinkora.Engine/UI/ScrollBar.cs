using Plinkora.Engine.Core;

namespace Plinkora.Engine.UI;

/// <summary>
/// A vertical scroll bar: <see cref="value"/> 1 at the top, 0 at the bottom. Any value handed to it is kept in range
/// (NaN reads as 0), so a caller's odd arithmetic can never push the handle off the bar.
/// </summary>
public sealed class ScrollBar : Behaviour
{
    private float _value = 1f;
    private float _size = 0.2f;

    /// <summary>Called with the new value whenever it changes.</summary>
    public Action<float>? onValueChanged;

    public float value
    {
        get => _value;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _value)
            {
                return;
            }
            _value = v;
            onValueChanged?.Invoke(v);
        }
    }

    /// <summary>The handle's length as a share of the bar (the visible share of the content).</summary>
    public float size
    {
        get => _size;
        set => _size = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 1f);
    }

    /// <summary>Sets the value without telling listeners (used by the view the bar belongs to).</summary>
    public void SetValueWithoutNotify(float v) => _value = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public UIRect? Rect => gameObject.GetComponent<UIRect>();

    /// <summary>The handle's rect on the canvas.</summary>
    public UIRectF HandleRect
    {
        get
        {
            var bar = Rect?.CanvasRect ?? default;
            var h = bar.height * _size;
            var top = bar.y + (bar.height - h) * (1f - _value);
            return new UIRectF(bar.x, top, bar.width, h);
        }
    }
}
