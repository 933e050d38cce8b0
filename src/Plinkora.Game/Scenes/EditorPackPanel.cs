/*
 * Builds the editor's pack popup and returns the component that drives it. Build makes the panel,
 * puts an EditorPackCard on it, then creates the controls with that component's methods as their
 * handlers and stores the labels and the action buttons in its fields. No pack is read here: this
 * is layout and wiring, and the caller keeps the returned card.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Editor;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>The editor's Packs card: a pack and a level chooser, then what can be done with the board and that level.</summary>
internal static class EditorPackPanel
{
    private const float W = 440f;
    private const float H = 536f;

    public static EditorPackCard Build(GameObject root)
    {
        var (panel, card) = Ui.PopupPanel(root, "PanelPacks", W, H, "Packs");
        // The component has to exist before the controls, because their handlers are methods bound
        // to this instance.
        var packs = panel.gameObject.AddComponent<EditorPackCard>();
        packs.packLabel = Chooser(card, "Pack", 80f, packs.PreviousPack, packs.NextPack);
        packs.levelLabel = Chooser(card, "Level", 138f, packs.PreviousLevel, packs.NextLevel);
        packs.lineText = Ui.CardText(card, "Line", 196f, W, "", 15f);

        const float bw = 190f;
        const float bh = 56f;
        // Centres two columns with a 12-unit gap: (440 - 380 - 12) / 2 puts the left one at 24 and
        // the right one at 226, leaving 24 units free on both sides. Rows start 66 apart, the 56
        // of height plus 10.
        const float left = (W - (2f * bw) - 12f) / 2f;
        const float right = left + bw + 12f;
        packs.addButton = Ui.Button(card, "Add", left, 236f, bw, bh, ButtonColor.Green, "Add as new", packs.AddLevel);
        packs.replaceButton = Ui.Button(card, "Replace", right, 236f, bw, bh, ButtonColor.Orange, "Replace 1", packs.ReplaceLevel);
        packs.openButton = Ui.Button(card, "Open", left, 302f, bw, bh, ButtonColor.Blue, "Open", packs.OpenLevel);
        packs.deleteButton = Ui.Button(card, "Delete", right, 302f, bw, bh, ButtonColor.Pink, "Delete", packs.DeleteLevel);
        packs.earlierButton = Ui.Button(card, "Earlier", left, 368f, bw, bh, ButtonColor.Blue, "Earlier", packs.MoveEarlier);
        packs.laterButton = Ui.Button(card, "Later", right, 368f, bw, bh, ButtonColor.Blue, "Later", packs.MoveLater);
        packs.nameButton = Ui.Button(card, "Name", left, 434f, bw, bh, ButtonColor.Orange, "Name pack", packs.Name);
        packs.nameLevelButton = Ui.Button(card, "NameLevel", right, 434f, bw, bh, ButtonColor.Orange, "Name level", packs.NameLevel);
        Ui.IconButton(card, "Close", W - 14f, 14f, 56f, Icon.Close, packs.Close);
        return packs;
    }

    /// <summary>"&lt;", a label, "&gt;": one row of the card that steps through a list.</summary>
    private static UIText Chooser(GameObject card, string name, float y, Action previous, Action next)
    {
        const float arrow = 50f;
        Ui.Button(card, name + "Previous", 18f, y, arrow, 48f, ButtonColor.Blue, "<", previous);
        // Mirrors the left arrow's 18-unit margin: 440 - 18 - 50 starts this one at 372.
        Ui.Button(card, name + "Next", W - 18f - arrow, y, arrow, 48f, ButtonColor.Blue, ">", next);
        return Ui.CardText(card, name + "Label", y + 6f, W, "", 18f);
    }
}
