/*
 * Builds the Options card and the keys card nested under it, wiring controls to the OptionsCard
 * and KeysCard components that answer them. Build lays the rows out from top to bottom with a
 * running y in card coordinates, through helpers that create a row and return the texts or slider
 * the component must keep. Each component is added before its rows, since the buttons take its
 * methods as callbacks. Both roots are left inactive, so a caller gets a finished but hidden card
 * and has to activate it to show it.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Controls;
using Plinkora.Game.Settings;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>
/// The Options card's layout, the same over the menu and over a play scene's pause panel: a veil, a titled card with
/// one row per choice (a name on the left, its control on the right) and a close button on the card's corner.
/// </summary>
public static class OptionsParts
{
    /// <summary>Over the play HUD and its panels (10), under the loading overlay (1000).</summary>
    public const int SortOrder = 20;

    public const float CardWidth = 440f;
    /// <summary>
    /// Shared by both cards, whose rows are placed by fixed steps. Adding a row or widening a step
    /// means checking that the last button still ends above 640.
    /// </summary>
    public const float CardHeight = 640f;

    private const float RowHeight = 52f;
    private const float LabelX = 26f;
    /// <summary>
    /// Controls start here in card coordinates: 226 + 190 ends at 416, which leaves 24 of the
    /// card's 440 free on the right.
    /// </summary>
    private const float ControlX = 226f;
    private const float ControlWidth = 190f;

    public static OptionsCard Build()
    {
        var root = Ui.Root("Options", SortOrder);
        Ui.Veil(root, "Veil", 0.6f);
        // On the 480 × 800 canvas this gives left = 20 and top = 70, ten above the exact middle.
        const float left = (Ui.Width - CardWidth) / 2f;
        const float top = (Ui.Height - CardHeight) / 2f - 10f;
        var card = Ui.Panel(root, "Card", left, top, CardWidth, CardHeight, "Options").gameObject;
        var options = root.AddComponent<OptionsCard>();

        var y = 84f;
        (options.music, options.musicLabel) = VolumeRow(card, "Music", y, GameSettings.MusicVolume, options.MusicDown, options.MusicUp);
        y += RowHeight + 10f;
        (options.effects, options.effectsLabel) = VolumeRow(card, "Effects", y, GameSettings.EffectsVolume, options.EffectsDown, options.EffectsUp);
        y += RowHeight + 22f;
        options.aimHelpValue = ChoiceRow(card, "AimHelp", "Aim help (levels)", y, ButtonColor.Green, options.CycleAimHelp);
        y += RowHeight + 8f;
        options.arcadeLandingValue = ChoiceRow(card, "ArcadeLanding", "Landing (arcade)", y, ButtonColor.Green, options.ToggleArcadeLanding);
        y += RowHeight;
        Note(card, "ArcadeNote", y, "Arcade's board moves while a shot flies:");
        Note(card, "ArcadeNote2", y + 20f, "its landing shows the board as it stands.");
        // The two notes fill 40 from the old y, so 52 leaves a gap of 12 before the next row.
        y += 52f;
        options.reducedMotionValue = ChoiceRow(card, "ReducedMotion", "Reduced motion", y, ButtonColor.Blue, options.ToggleReducedMotion);
        y += RowHeight + 8f;
        options.fullScreenValue = ChoiceRow(card, "FullScreen", "Full screen", y, ButtonColor.Blue, options.ToggleFullScreen);
        y += RowHeight + 24f;
        // y has reached 520 here, so the button ends at 580 and leaves 60 below it on the card.
        Ui.Button(card, "Keys", (CardWidth - 260f) / 2f, y, 260f, 60f, ButtonColor.Orange, "Keys…", options.OpenKeys);
        // Parented to the root, not the card, so it takes canvas coordinates. They name the
        // button's centre: (446, 84) here, straddling the card's right edge at 460.
        Ui.IconButton(root, "ButtonClose", left + CardWidth - 14f, top + 14f, 60f, Icon.Close, options.Close);
        // Built last so that it is the root's last child and lies over the card and its close
        // button.
        options.keys = BuildKeys(root);
        root.SetActive(false);
        return options;
    }

    // The keys card sits over the Options card, under the same veil, with its own close button.
    private static KeysCard BuildKeys(GameObject optionsRoot)
    {
        var root = Ui.Rect(optionsRoot, "KeysCard", 0f, 0f, Ui.Width, Ui.Height).gameObject;
        Ui.Veil(root, "Veil", 0.35f);
        // Exactly over the Options card, so its close button covers the one under it.
        const float h = CardHeight;
        // Must stay equal to the position worked out in Build, or the two cards and their close
        // buttons no longer line up.
        const float left = (Ui.Width - CardWidth) / 2f;
        const float top = (Ui.Height - h) / 2f - 10f;
        var card = Ui.Panel(root, "Card", left, top, CardWidth, h, "Keys").gameObject;
        var keys = root.AddComponent<KeysCard>();
        // Indexed by the PlayAction value, so the order here must follow the enum's. An
        // ActionCount above the five entries would fail at capture[i].
        Action[] capture = [keys.CaptureTurnLeft, keys.CaptureTurnRight, keys.CaptureFire, keys.CaptureSwap, keys.CapturePause];
        var y = 80f;
        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            var action = (PlayAction)i;
            Label(card, action + "Label", y - 8f, KeyBindings.Name(action));
            Note(card, action + "Defaults", y + 28f, "also " + KeyBindings.DefaultNames(action));
            // The caption is null because the name was already drawn above, raised by 8 to make
            // room for the note on the default keys.
            keys.keyLabels[i] = ChoiceRow(card, action.ToString(), null, y, ButtonColor.Blue, capture[i]);
            // Rows are 78 apart. Five of them bring y from 80 to 470, which puts the reset button
            // at 532 to 592 on the 640 card.
            y += RowHeight + 26f;
        }
        Note(card, "FineAim", y - 4f, "Hold Shift to turn at a third of the speed.");
        keys.message = Ui.Text(card, "Message", LabelX, y + 20f, CardWidth - 2f * LabelX, 28f, "", 19f, TextAlign.Center, Ui.TextDark);
        keys.message.shadow = false;
        Ui.Button(card, "Reset", (CardWidth - 280f) / 2f, y + 62f, 280f, 60f, ButtonColor.Pink, "Reset to defaults", keys.ResetToDefaults);
        Ui.IconButton(root, "ButtonClose", left + CardWidth - 14f, top + 14f, 60f, Icon.Close, keys.Close);
        // Inactive in its own right, so activating the Options root does not bring the keys card
        // up with it.
        root.SetActive(false);
        return keys;
    }

    /// <summary>
    /// The name serves as both the visible label and the prefix of the row's object names, so it
    /// has to differ between rows on a card.
    /// </summary>
    private static (VolumeSlider, UIText) VolumeRow(GameObject card, string name, float y, Setting setting, Action down, Action up)
    {
        var label = Label(card, name + "Label", y, name);
        const float step = 46f;
        Bigger(Ui.Button(card, name + "Down", ControlX - 30f, y + 4f, step, RowHeight - 8f, ButtonColor.Blue, "-", down));
        const float barX = ControlX + 22f;
        // From left to right: minus 196 to 242, bar 248 to 376 (190 - 92 + 30 = 128 wide), plus
        // 384 to 430. A wider bar soon pushes the plus button past the card's edge at 440.
        const float barWidth = ControlWidth - 2f * step + 30f;
        var frame = Ui.Image(card, name + "Bar", barX, y + 12f, barWidth, RowHeight - 24f, ArtLibrary.ProgressFrame);
        // Ui.Image turns this off, and the bar needs it to receive presses. The fill inside stays
        // off, so the frame is the press target.
        frame.raycastTarget = true;
        var fill = Ui.Image(frame.gameObject, "Fill", 0f, 0f, barWidth, RowHeight - 24f, ArtLibrary.ProgressFill);
        var bar = frame.gameObject.AddComponent<UIButton>();
        // The bar is the mouse's; the keys and the pad use − and +, so the focus ring never stops on the bar.
        bar.focusable = false;
        Bigger(Ui.Button(card, name + "Up", barX + barWidth + 8f, y + 4f, step, RowHeight - 8f, ButtonColor.Blue, "+", up));
        var slider = frame.gameObject.AddComponent<VolumeSlider>();
        slider.setting = setting;
        slider.fill = fill;
        slider.bar = bar;
        return (slider, label);
    }

    // A one-character label reads better at the size of a word's capitals.
    private static void Bigger(UIButton button) => button.GetComponentInChildren<UIText>()!.fontSize = 30f;

    /// <summary>
    /// Returns the text inside the button, not the button, so the caller can rewrite the value
    /// shown. "Off" is just the initial text.
    /// </summary>
    private static UIText ChoiceRow(GameObject card, string name, string? caption, float y, ButtonColor color, Action onClick)
    {
        if (caption is not null)
        {
            Label(card, name + "Label", y, caption);
        }
        var button = Ui.Button(card, name, ControlX, y, ControlWidth, RowHeight, color, "Off", onClick);
        var value = button.GetComponentInChildren<UIText>()!;
        value.fontSize = 22f;
        return value;
    }

    private static UIText Label(GameObject card, string name, float y, string text)
    {
        // The width comes to 226 - 26 - 34 = 166, so the label ends at 192, just short of a volume
        // row's minus button at 196.
        var label = Ui.Text(card, name, LabelX, y, ControlX - LabelX - 34f, RowHeight, text, 23f, TextAlign.Left, Ui.TextDark);
        label.shadow = false;
        return label;
    }

    private static void Note(GameObject card, string name, float y, string text)
    {
        var note = Ui.Text(card, name, LabelX, y, CardWidth - 2f * LabelX, 20f, text, 16f, TextAlign.Left,
            new Color(0.34f, 0.3f, 0.46f, 1f));
        note.shadow = false;
    }
}
