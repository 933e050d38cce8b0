using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Layout;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>
/// Builds UI objects on the 480 × 800 canvas (top-left origin, y down) the same way in every scene, so the screens
/// share one look. Every call makes one object under the given parent and answers its main component.
/// </summary>
public static class Ui
{
    public const float Width = GameCanvas.Width;
    public const float Height = GameCanvas.Height;

    /// <summary>The bottom band that belongs to the HUD (<see cref="HudBand"/>), in design pixels.</summary>
    public const float BottomBand = Width / HudBand.WidthDivisor;

    public static readonly Color TextLight = new(1f, 0.98f, 0.94f, 1f);
    public static readonly Color TextDark = new(0.2f, 0.16f, 0.3f, 1f);
    public static readonly Color Accent = new(1f, 0.83f, 0.3f, 1f);

    /// <summary>A full-canvas root; higher sort orders draw over lower ones.</summary>
    public static GameObject Root(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<UIRect>().Set(0f, 0f, Width, Height);
        rect.sortOrder = sortOrder;
        return go;
    }

    public static UIRect Rect(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<UIRect>().Set(x, y, w, h);
    }

    public static UIImage Image(GameObject parent, string name, float x, float y, float w, float h, Sprite? sprite, Color? tint = null)
    {
        var image = Rect(parent, name, x, y, w, h).gameObject.AddComponent<UIImage>();
        image.sprite = sprite;
        image.color = tint ?? Color.White;
        image.raycastTarget = false;
        return image;
    }

    public static UIText Text(GameObject parent, string name, float x, float y, float w, float h, string text,
        float size = 28f, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var label = Rect(parent, name, x, y, w, h).gameObject.AddComponent<UIText>();
        label.text = text;
        label.fontSize = size;
        label.alignment = align;
        label.color = color ?? TextLight;
        return label;
    }

    /// <summary>A long labelled push button.</summary>
    public static UIButton Button(GameObject parent, string name, float x, float y, float w, float h, ButtonColor color,
        string label, Action onClick)
    {
        var image = Image(parent, name, x, y, w, h, ArtLibrary.Button(color));
        image.raycastTarget = true;
        Text(image.gameObject, "Label", 0f, 0f, w, h, label, h * 0.42f);
        return AddButton(image.gameObject, onClick);
    }

    /// <summary>A long push button with a white glyph before its label; the two sit together in the middle.</summary>
    public static UIButton Button(GameObject parent, string name, float x, float y, float w, float h, ButtonColor color,
        Icon icon, string label, Action onClick)
    {
        var button = Button(parent, name, x, y, w, h, color, label, onClick);
        var glyph = h * 0.5f;
        var gap = h * 0.12f;
        var text = button.gameObject.GetComponentInChildren<UIText>()!;
        var textRect = text.Rect!;
        // Shift the label right by half the glyph and its gap, so the pair stays centred on the button.
        textRect.x = (glyph + gap) / 2f;
        // No font metrics here: an average letter of the window's sans font is about half the font size wide.
        var labelWidth = label.Length * text.fontSize * 0.48f;
        var glyphX = (w - labelWidth - glyph - gap) / 2f;
        var image = Image(button.gameObject, "Glyph", MathF.Max(h * 0.25f, glyphX), (h - glyph) / 2f - h * 0.04f, glyph, glyph,
            ArtLibrary.IconGlyph(icon));
        image.preserveAspect = true;
        return button;
    }

    /// <summary>A round icon button centred on (cx, cy); its picture is the object's <see cref="UIImage"/>.</summary>
    public static UIButton IconButton(GameObject parent, string name, float cx, float cy, float size, Icon icon, Action onClick)
    {
        var image = Image(parent, name, cx - size / 2f, cy - size / 2f, size, size, ArtLibrary.IconButton(icon));
        image.raycastTarget = true;
        image.preserveAspect = true;
        return AddButton(image.gameObject, onClick);
    }

    /// <summary>A rounded card with an optional title along its top.</summary>
    public static UIImage Panel(GameObject parent, string name, float x, float y, float w, float h, string? title = null)
    {
        var card = Image(parent, name, x, y, w, h, ArtLibrary.Panel((int)w, (int)h));
        card.raycastTarget = true;
        if (title is not null)
        {
            Text(card.gameObject, "Title", 0f, 18f, w, 52f, title, 40f, TextAlign.Center, TextDark).shadow = false;
        }
        return card;
    }

    /// <summary>A translucent full-canvas veil that also stops presses from reaching what lies under it.</summary>
    public static UIImage Veil(GameObject parent, string name, float opacity = 0.55f)
    {
        var veil = Image(parent, name, 0f, 0f, Width, Height, null, new Color(0.03f, 0.02f, 0.08f, opacity));
        veil.raycastTarget = true;
        return veil;
    }

    /// <summary>How long a result panel (won, lost, game over) waits before it arrives.</summary>
    public const float ResultPanelDelay = 0.2f;

    /// <summary>
    /// A hidden full-screen panel: a veil over the game and a titled card in the middle that drops in, after
    /// <paramref name="delay"/> seconds.
    /// </summary>
    public static (PanelShow Panel, GameObject Card) PopupPanel(GameObject root, string name, float w, float h, string title,
        float delay = 0f)
    {
        var panel = Rect(root, name, 0f, 0f, Width, Height).gameObject;
        panel.AddComponent<Animator>();
        var motion = panel.AddComponent<PanelAnimation>();
        var show = panel.AddComponent<PanelShow>();
        Veil(panel, "Veil", 0.6f);
        var card = Panel(panel, "Card", (Width - w) / 2f, (Height - h) / 2f - 20f, w, h, title).gameObject;
        motion.card = card.GetComponent<UIRect>();
        motion.delay = delay;
        panel.SetActive(false);
        return (show, card);
    }

    /// <summary>A centred line of dark text on a card.</summary>
    public static UIText CardText(GameObject card, string name, float y, float w, string text, float size)
    {
        var label = Text(card, name, 0f, y, w, size + 12f, text, size, TextAlign.Center, TextDark);
        label.shadow = false;
        return label;
    }

    private static UIButton AddButton(GameObject go, Action onClick)
    {
        var button = go.AddComponent<UIButton>();
        button.onClick.AddListener(onClick);
        return button;
    }
}
