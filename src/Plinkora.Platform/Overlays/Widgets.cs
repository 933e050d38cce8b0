/*
 * Builds plain UI objects under a given parent and keeps no state of its own. A panel or label
 * starts as a new GameObject that is attached to the parent, given a UIRect for its place and
 * size, and then given its visible component. A button is a panel with a label laid over it, and a
 * block of lines is a run of labels.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;

namespace Plinkora.Platform.Overlays;

/// <summary>Small builders for the stand-ins' UI: plain-colour panels, labels and buttons.</summary>
internal static class Widgets
{
    public static GameObject Panel(Transform parent, string name, float x, float y, float w, float h, Color color, bool takesPresses = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<UIRect>().Set(x, y, w, h);
        var image = go.AddComponent<UIImage>();
        image.color = color;
        image.raycastTarget = takesPresses;
        return go;
    }

    public static UIText Label(Transform parent, string name, float x, float y, float w, float h, string text, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<UIRect>().Set(x, y, w, h);
        var label = go.AddComponent<UIText>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = align;
        label.shadow = false;
        return label;
    }

    /// <summary>
    /// The UIButton sits on the panel's own object, and the panel is made with its default of
    /// taking presses. The label is a child at 0, 0 with the panel's full size.
    /// </summary>
    public static UIButton Button(Transform parent, string name, float x, float y, float w, float h, string text, Color fill, Color ink, Action onClick)
    {
        var go = Panel(parent, name, x, y, w, h, fill);
        Label(go.transform, "Label", 0, 0, w, h, text, 22f, ink);
        var button = go.AddComponent<UIButton>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Lines of text stacked from the top of an area, one label each (the window draws one line per label).</summary>
    public static void Lines(Transform parent, float x, float y, float w, float lineHeight, float size, Color color, params string[] lines)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            Label(parent, "Line " + (i + 1), x, y + i * lineHeight, w, lineHeight, lines[i], size, color);
        }
    }
}
