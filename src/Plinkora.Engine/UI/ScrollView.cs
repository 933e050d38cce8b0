using Plinkora.Engine.Core;

namespace Plinkora.Engine.UI;

/// <summary>
/// A vertically scrolling viewport: its own <see cref="UIRect"/> clips, <see cref="content"/> moves inside it.
/// <see cref="verticalNormalizedPosition"/> is 1 with the top of the content showing and 0 with its end showing.
/// It is scrolled by the wheel, by dragging, by its scroll bar, or by the game setting the position.
/// </summary>
public sealed class ScrollView : Behaviour
{
    private float _position = 1f;

    public UIRect? content;

    public ScrollBar? verticalScrollbar;

    /// <summary>Canvas pixels per wheel notch.</summary>
    public float scrollSensitivity = 60f;

    public UIRect? Viewport => gameObject.GetComponent<UIRect>();

    public float verticalNormalizedPosition
    {
        get => _position;
        set
        {
            _position = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>How far the content can move: its height beyond the viewport's.</summary>
    public float ScrollRange => Math.Max(0f, (content?.height ?? 0f) - (Viewport?.height ?? 0f));

    public override void Awake() => HookBar();

    public override void Start()
    {
        HookBar();
        Apply();
    }

    /// <summary>Moves the content by canvas pixels (positive shows what lies further down).</summary>
    public void ScrollBy(float pixels)
    {
        var range = ScrollRange;
        if (range <= 0f)
        {
            verticalNormalizedPosition = 1f;
            return;
        }
        verticalNormalizedPosition = _position - pixels / range;
    }

    internal void Apply()
    {
        if (content is not null)
        {
            content.y = -ScrollRange * (1f - _position);
        }
        if (verticalScrollbar is not null)
        {
            var vh = Viewport?.height ?? 0f;
            var ch = content?.height ?? 0f;
            verticalScrollbar.size = ch <= 0f ? 1f : vh / ch;
            verticalScrollbar.SetValueWithoutNotify(_position);
        }
    }

    private void HookBar()
    {
        if (verticalScrollbar is not null)
        {
            verticalScrollbar.onValueChanged = v =>
            {
                _position = v;
                Apply();
            };
        }
    }

    internal override void Registered(Runtime runtime) => runtime.UI.Add(this);
}
