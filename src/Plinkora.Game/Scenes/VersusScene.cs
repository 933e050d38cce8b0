/*
 * Assembles the two-board match: camera and backdrop, the controller, both boards in the world,
 * and the HUD over them. Build makes the controller before any HUD part, because the helpers store
 * what they create in the controller's hud and wire the buttons to its methods. Board parts are
 * placed in world units and HUD parts in canvas pixels, with VersusLayout converting between the
 * two. Side 0 or 1 picks a board's position and its slot in each of the hud's arrays. Banner,
 * labels and cards that belong to one phase of the match are left switched off, so the scene
 * decides the layout and not when something appears.
 */
using System.Numerics;
using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Rules;
using Plinkora.Game.Scenes.Kit;
using Plinkora.Game.Versus;

namespace Plinkora.Game.Scenes;

/// <summary>
/// "Versus": two level boards side by side on a landscape canvas, each with its ceiling, cannon, waiting bubble,
/// points and the count of bubbles on their way to it, a middle column with the match's score, and the setup,
/// pause and result cards.
/// </summary>
public static class VersusScene
{
    public const string Name = SceneNames.Versus;

    private const float W = VersusLayout.CanvasWidth;
    private const float H = VersusLayout.CanvasHeight;
    private static readonly Color Shade = new(0.02f, 0.01f, 0.08f, 0.42f);

    /// <summary>
    /// The landscape canvas is chosen before anything is laid out, as all positions below are
    /// measured on it.
    /// </summary>
    public static void Build()
    {
        Runtime.Current.UI.UseCanvas(VersusLayout.Canvas);
        var camera = SceneBasics.Camera();
        camera.orthographicSize = VersusLayout.ViewHalfHeight;
        camera.transform.position = new Vector3(0f, VersusLayout.CameraY, -10f);
        var background = SceneBasics.Background(ArcadeScene.ArcadeBackground);
        // The backdrop is a portrait picture: grown until it covers the whole width.
        var grow = 2f * VersusLayout.CanvasWidth / VersusLayout.PixelsPerUnit / ArtLibrary.Background(ArcadeScene.ArcadeBackground).WorldSize.X;
        // One factor for both axes keeps the picture's proportions, so its height grows along with
        // its width.
        background.transform.localScale = new Vector3(grow, grow, 1f);
        SceneBasics.LoadingRoot();
        MusicPlayer.Create();

        var controller = new GameObject("VersusController").AddComponent<VersusController>();
        controller.gameObject.AddComponent<VersusSounds>().controller = controller;
        var root = Ui.Root("VersusHud");
        // Ui.Root also serves the level HUD on its own canvas, so the root is resized here to
        // cover this one.
        root.GetComponent<UIRect>()!.Set(0f, 0f, W, H);
        // The controller already owns this object when AddComponent returns; the helpers only fill
        // it in.
        var hud = controller.hud;
        for (var side = 0; side < 2; side++)
        {
            BoardFrame(side);
            BoardView(controller, side);
            SideHud(root, hud, side);
        }
        MiddleColumn(root, controller);
        hud.banner = Ui.Text(root, "Banner", 0f, 340f, W, 70f, "Ready!", 46f, TextAlign.Center, Ui.Accent);
        hud.banner.gameObject.SetActive(false);
        hud.pausePanel = PausePanel(root, controller);
        hud.resultPanel = ResultPanel(root, controller);
        hud.setupPanel = SetupPanel(root, controller);
    }

    /// <summary>
    /// The frame runs over the camera's full visible height, its centre plus and minus half the
    /// view, so shade and walls reach both screen edges. Walls stand half a board width either side
    /// of the board's centre.
    /// </summary>
    private static void BoardFrame(int side)
    {
        var x = VersusLayout.SideX(side);
        var top = VersusLayout.CameraY + VersusLayout.ViewHalfHeight;
        var bottom = VersusLayout.CameraY - VersusLayout.ViewHalfHeight;
        var half = BoardGeometry.BoardWidth / 2f;
        PlayField.Block("Board" + side, x, (top + bottom) / 2f, BoardGeometry.BoardWidth, top - bottom, Shade);
        PlayField.Wall("WallLeft" + side, x - half, VersusLayout.CameraY, top - bottom);
        PlayField.Wall("WallRight" + side, x + half, VersusLayout.CameraY, top - bottom);
        // Where a bubble's lower edge would stand in the last row: one parked lower loses the round.
        var line = BoardGeometry.ShooterPosition.Y - G.radius;
        PlayField.Block("DangerLine" + side, x, line, BoardGeometry.BoardWidth, 3f, new Color(1f, 0.35f, 0.4f, 0.5f));
    }

    /// <summary>
    /// Gives one side's view its controller, its pictures and its own cannon, ceiling and burst
    /// template. BoardGeometry describes a board centred on x = 0, so the side's x is added to
    /// place the pieces in the world.
    /// </summary>
    private static void BoardView(VersusController controller, int side)
    {
        var go = new GameObject("Side" + side);
        var view = go.AddComponent<VersusBoardView>();
        view.controller = controller;
        view.side = side;
        // A bubble's picture sits at the index of its colour number, so the order must stay that
        // of ArtLibrary.
        var sprites = new Sprite[ArtLibrary.BubbleCount];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = ArtLibrary.Bubble(i);
        }
        view.bubbles = sprites;
        view.popTints = PlayPieces.BurstTints();
        view.popTemplate = PlayPieces.BurstTemplate(removeWhenDone: true);
        var x = VersusLayout.SideX(side);
        var cannonAt = BoardGeometry.ShooterPosition;
        view.cannon = PlayPieces.SpriteObject("Cannon" + side, ArtLibrary.Cannon, PlayPieces.CannonOrder, new Vector3(cannonAt.X + x, cannonAt.Y, 0f));
        view.ceiling = PlayPieces.SpriteObject("Ceiling" + side, ArtLibrary.Ceiling, PlayPieces.CeilingOrder,
            new Vector3(x, BoardGeometry.LevelBounds().top, 0f));
        view.pipSprite = ArtLibrary.CeilingPip;
        view.plaqueSprite = ArtLibrary.WidePipPlaque;
    }

    /// <summary>
    /// Lays out one side's texts in canvas pixels, where y grows downwards: adding to bottom goes
    /// below the danger line and subtracting goes above it.
    /// </summary>
    private static void SideHud(GameObject root, VersusHud hud, int side)
    {
        var centre = VersusLayout.BoardCanvasX(side);
        var width = VersusLayout.BoardCanvasWidth;
        var left = centre - (width / 2f);
        var bottom = VersusLayout.ToCanvas(0f, BoardGeometry.ShooterPosition.Y - G.radius).Y;
        hud.names[side] = Ui.Text(root, "Name" + side, left + 10f, bottom + 24f, width - 110f, 30f, "", 20f, TextAlign.Left);
        // The box ends 10 short of the board's right edge: 50 past the centre plus half the width
        // less 60. The right-aligned points keep that margin however long they get, mirroring the
        // name's 10 on the left.
        hud.points[side] = Ui.Text(root, "Points" + side, centre + 50f, bottom + 24f, width / 2f - 60f, 30f, "0", 26f, TextAlign.Right, Ui.Accent);
        hud.hurry[side] = Ui.Text(root, "Hurry" + side, left, 430f, width, 70f, "Hurry!", 54f, TextAlign.Center, new Color(1f, 0.55f, 0.2f, 1f));
        hud.hurry[side]!.gameObject.SetActive(false);
        // The round's word for the side, on a dark band so it reads over bubbles of its own colour.
        var band = Ui.Image(root, "Result" + side, left, 300f, width, 80f, ArtLibrary.White, new Color(0.03f, 0.02f, 0.1f, 0.62f));
        hud.sideResult[side] = Ui.Text(band.gameObject, "Word", 0f, 0f, width, 80f, "", 60f, TextAlign.Center, Ui.Accent);
        hud.sideResultBand[side] = band.gameObject;
        band.gameObject.SetActive(false);

        // The bubbles on their way: a pill just above the danger line, where they will rise from.
        const float pillWidth = 112f;
        const float pillHeight = 40f;
        // The pill's lower edge is 50 above the danger line, since its height is subtracted as
        // well. Its panel art is made at the pill's size, so the constants set both.
        var pill = Ui.Image(root, "Incoming" + side, centre + 40f, bottom - pillHeight - 50f, pillWidth, pillHeight,
            ArtLibrary.Panel((int)pillWidth, (int)pillHeight), new Color(1f, 1f, 1f, 0.9f));
        var icon = Ui.Image(pill.gameObject, "Bubble", 8f, 6f, 28f, 28f, ArtLibrary.Bubble(6));
        icon.preserveAspect = true;
        // The icon covers 8 to 36 across the pill; the count takes 38 to 106, leaving 6 free at
        // the right end.
        var count = Ui.Text(pill.gameObject, "Count", 38f, 0f, pillWidth - 44f, pillHeight, "\u00d70", 26f, TextAlign.Center, Ui.TextDark);
        count.shadow = false;
        hud.incoming[side] = pill.gameObject;
        hud.incomingCount[side] = count;
        pill.gameObject.SetActive(false);
    }

    private static void MiddleColumn(GameObject root, VersusController controller)
    {
        var hud = controller.hud;
        const float width = 110f;
        const float x = (W - width) / 2f;
        // Moved 10 left and made 20 wider than the column, which gives longer text room and keeps
        // it centred.
        hud.score = Ui.Text(root, "Score", x - 10f, 120f, width + 20f, 50f, "0 \u2013 0", 38f);
        hud.round = Ui.Text(root, "Round", x - 10f, 176f, width + 20f, 56f, "", 18f);
        Ui.IconButton(root, "ButtonPause", W / 2f, 300f, 56f, Icon.Pause, controller.TogglePause);
        var demo = Ui.Image(root, "Demo", (W - 140f) / 2f, 24f, 140f, 52f, ArtLibrary.Panel(140, 52));
        Ui.Text(demo.gameObject, "Label", 0f, 0f, 140f, 52f, "Demo", 30f, TextAlign.Center, Ui.TextDark).shadow = false;
        // Wider than its plate, yet centred on it: from -80, a width of 300 has its middle at 70,
        // half of 140. It hangs just below the plate and, as its child, shows and hides with it.
        Ui.Text(demo.gameObject, "Hint", -80f, 56f, 300f, 28f, "Press any key", 18f);
        demo.gameObject.SetActive(false);
        controller.demoLabel = demo.gameObject;
    }

    /// <summary>
    /// Shared base of the three cards. It returns the full-canvas panel, which is the object to
    /// switch on and off, and hands out the inner card for the caller to fill. The panel is already
    /// inactive by then; its children are simply added to it while hidden.
    /// </summary>
    private static GameObject Card(GameObject root, string name, float w, float h, string title, out GameObject card)
    {
        var panel = Ui.Rect(root, name, 0f, 0f, W, H).gameObject;
        var veil = Ui.Image(panel, "Veil", 0f, 0f, W, H, null, new Color(0.03f, 0.02f, 0.08f, 0.6f));
        // The veil takes presses over the whole canvas, so buttons underneath cannot be pressed
        // while a card is open.
        veil.raycastTarget = true;
        card = Ui.Panel(panel, "Card", (W - w) / 2f, (H - h) / 2f, w, h, title).gameObject;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Resume calls the same toggle as the pause button in the middle column, so the controller has
    /// one path for both.
    /// </summary>
    private static GameObject PausePanel(GameObject root, VersusController controller)
    {
        var panel = Card(root, "PanelPause", 360f, 300f, "Paused", out var card);
        Ui.Button(card, "ButtonResume", 50f, 96f, 260f, 72f, ButtonColor.Green, Icon.Play, "Resume", controller.TogglePause);
        Ui.Button(card, "ButtonMenu", 50f, 188f, 260f, 72f, ButtonColor.Blue, Icon.Home, "Menu", controller.ToMenu);
        return panel;
    }

    /// <summary>
    /// Winner and score start empty and are kept in the hud, to be written when a match ends. Their
    /// width repeats the card's 540, which centres them.
    /// </summary>
    private static GameObject ResultPanel(GameObject root, VersusController controller)
    {
        var panel = Card(root, "PanelResult", 540f, 380f, "Match over", out var card);
        var hud = controller.hud;
        hud.resultTitle = Ui.CardText(card, "Winner", 86f, 540f, "", 32f);
        hud.resultScore = Ui.CardText(card, "Score", 140f, 540f, "", 52f);
        Ui.Button(card, "ButtonRematch", 140f, 212f, 260f, 68f, ButtonColor.Green, Icon.Restart, "Rematch", controller.Rematch);
        Ui.Button(card, "ButtonMenu", 140f, 292f, 260f, 68f, ButtonColor.Blue, Icon.Home, "Menu", controller.ToMenu);
        return panel;
    }

    /// <summary>
    /// The captions of the two player buttons and the best-of button start empty. The hud keeps the
    /// text found inside each button, so a press can change the setting and have the new choice
    /// written on the button itself.
    /// </summary>
    private static GameObject SetupPanel(GameObject root, VersusController controller)
    {
        var panel = Card(root, "PanelSetup", 620f, 560f, "Versus", out var card);
        var hud = controller.hud;
        // Must equal the width passed to Card above, as the captions and the buttons' x of 120 are
        // centred by it.
        const float w = 620f;
        const float buttonWidth = 380f;
        const float x = (w - buttonWidth) / 2f;
        Ui.CardText(card, "LeftCaption", 80f, w, "Left board", 22f);
        // The number handed to CyclePlayer is the side, and it must match the index in
        // setupPlayers, or a press would change one side while the other button holds its caption.
        hud.setupPlayers[0] = Ui.Button(card, "ButtonPlayer1", x, 110f, buttonWidth, 60f, ButtonColor.Pink, "", () => controller.CyclePlayer(0))
            .GetComponentInChildren<UIText>();
        Ui.CardText(card, "RightCaption", 180f, w, "Right board", 22f);
        hud.setupPlayers[1] = Ui.Button(card, "ButtonPlayer2", x, 210f, buttonWidth, 60f, ButtonColor.Pink, "", () => controller.CyclePlayer(1))
            .GetComponentInChildren<UIText>();
        hud.setupBestOf = Ui.Button(card, "ButtonBestOf", x, 290f, buttonWidth, 60f, ButtonColor.Orange, "", controller.CycleBestOf)
            .GetComponentInChildren<UIText>();
        // Fixed text that does not follow the real key handling; a changed key has to be changed
        // here too.
        Ui.CardText(card, "Keys", 364f, w, "Player 1: A / D turn, W fire, S swap, or the mouse", 18f);
        Ui.CardText(card, "Keys2", 390f, w, "Player 2: Left / Right turn, Up fire, Down swap", 18f);
        // Two buttons of 240 with 20 between them and 60 at either end fill the card's 620.
        Ui.Button(card, "ButtonPlay", 60f, 450f, 240f, 72f, ButtonColor.Green, Icon.Play, "Play", controller.Begin);
        Ui.Button(card, "ButtonMenu", 320f, 450f, 240f, 72f, ButtonColor.Blue, Icon.Home, "Menu", controller.ToMenu);
        return panel;
    }
}
