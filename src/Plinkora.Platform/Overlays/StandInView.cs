using Plinkora.Engine.Core;
using Plinkora.Engine.UI;

namespace Plinkora.Platform.Overlays;

/// <summary>
/// What a stand-in puts on screen: a banner strip, a full-screen ad or a consent form. Tests (and curious players)
/// reach its parts here; the buttons that a kind does not have are null.
/// </summary>
public sealed class StandInView : Component
{
    public StandInViewKind Kind { get; internal set; }

    public UIRect Rect => gameObject.GetComponent<UIRect>()!;

    /// <summary>The "Test ad" (or form) title.</summary>
    public UIText? Title { get; internal set; }

    /// <summary>The line under the title (on a banner, its text): what kind of ad or form it is.</summary>
    public UIText? Caption { get; internal set; }

    /// <summary>The ad itself: a click on it counts as an ad click.</summary>
    public UIButton? AdBody { get; internal set; }

    public UIButton? CloseButton { get; internal set; }

    public UIButton? AcceptButton { get; internal set; }

    public UIButton? DeclineButton { get; internal set; }

    /// <summary>What the back key does while this view is on top; null when the view does not let it go.</summary>
    internal Action? Back { get; set; }
}
