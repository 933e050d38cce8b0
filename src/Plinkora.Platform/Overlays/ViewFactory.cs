/*
 * Builds the object trees for the test banner and the full-screen cards, and hands each back as a
 * StandInView whose fields point at the parts the caller may need later. The banner is a strip of
 * its own. The other views start in Card, which makes the backdrop, card and header, then add
 * their text and finish with AddClose, AddChoices or both. Nothing is kept between calls: what a
 * press does comes in as delegates, and no method here removes a view.
 */
using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Platform.Consent;

namespace Plinkora.Platform.Overlays;

/// <summary>Builds the stand-ins' views on the 480 × 800 canvas, above everything the game draws.</summary>
internal static class ViewFactory
{
    /// <summary>Like a phone's native ad views, the stand-ins sit above every layer of the game's own UI.</summary>
    public const int BannerSortOrder = 30000;
    /// <summary>
    /// Higher than BannerSortOrder, so a card and its backdrop cover a banner, and lower than
    /// Toast.SortOrder (30200), so a toast still shows over both.
    /// </summary>
    public const int OverlaySortOrder = 30100;

    /// <summary>
    /// Centres the card by hand on the 480-wide canvas: 40 + 400 + 40. A change to CardWidth needs
    /// a matching change here, as only the vertical position is computed.
    /// </summary>
    private const float CardX = 40f;
    private const float CardWidth = 400f;
    /// <summary>
    /// The default height, and also what AddClose measures from, whatever height the card was
    /// really given.
    /// </summary>
    private const float CardHeight = 500f;

    /// <summary>The space kept below a card's last row, as at its sides.</summary>
    private const float CardMargin = 24f;

    /// <summary>
    /// Shared by AddChoices and by the height ConsentForm asks for, so the row and the card that
    /// ends below it change together.
    /// </summary>
    private const float ChoiceHeight = 60f;

    public static StandInView Banner(Transform parent, float x, float y, float w, float h, Action onClick)
    {
        // The view starts with the plain BannerText; LabelBanner swaps it once it is known how the
        // ad was chosen. No Back or CloseButton is set here.
        var root = Widgets.Panel(parent, "Test ad banner", x, y, w, h, Palette.Strip);
        root.GetComponent<UIRect>()!.sortOrder = BannerSortOrder;
        var body = root.AddComponent<UIButton>();
        body.onClick.AddListener(onClick);
        // The badge takes no presses, so that it does not keep them from the button on the strip
        // beneath it.
        var badge = Widgets.Panel(root.transform, "Badge", 10f, (h - 28f) / 2f, 86f, 28f, Palette.Badge, takesPresses: false);
        var view = root.AddComponent<StandInView>();
        view.Kind = StandInViewKind.Banner;
        view.Title = Widgets.Label(badge.transform, "Title", 0f, 0f, 86f, 28f, "Test ad", 18f, Palette.Ink);
        // Starts 12 to the right of the badge, which ends at 96, and is 118 narrower than the
        // strip, which leaves 10 free at the right edge.
        view.Caption = Widgets.Label(root.transform, "Text", 108f, 0f, w - 118f, h, BannerText, 18f, Color.White, TextAlign.Left);
        view.AdBody = body;
        return view;
    }

    public const string BannerText = "Banner - desktop test ad network";
    public const string NonPersonalisedBannerText = "Non-personalised test banner";
    /// <summary>
    /// Appended to a full-screen ad's subtitle, whereas a banner has its whole text replaced.
    /// </summary>
    public const string NonPersonalisedSuffix = " - non-personalised";

    /// <summary>A banner's text says whether its ad was chosen without the user's data.</summary>
    public static void LabelBanner(StandInView view, bool nonPersonalised)
    {
        if (view.Caption is not null)
        {
            view.Caption.text = nonPersonalised ? NonPersonalisedBannerText : BannerText;
        }
    }

    public static StandInView FullScreenAd(Transform parent, StandInViewKind kind, string adUnitId, bool nonPersonalised, Action onClick, Action onClose)
    {
        // Any kind other than AppOpen is labelled as an interstitial.
        var subtitle = (kind == StandInViewKind.AppOpen ? "App open ad" : "Interstitial ad") + (nonPersonalised ? NonPersonalisedSuffix : "");
        var (view, card) = Card(parent, kind, "Test ad", subtitle);
        // The click button sits on the card and not on the backdrop, so a press on the dimmed area
        // around it does not run onClick.
        var body = card.gameObject.AddComponent<UIButton>();
        body.onClick.AddListener(onClick);
        view.AdBody = body;
        Widgets.Lines(card, 20f, 120f, CardWidth - 40f, 32f, 20f, Palette.Ink,
            "This is a test ad from the desktop",
            "stand-in of the ad network.",
            "No advertiser pays for it.",
            "Tap the card to count a click.");
        Widgets.Label(card, "Unit", 20f, 270f, CardWidth - 40f, 26f, "Ad unit: " + adUnitId, 16f, Palette.Muted);
        AddClose(view, card, onClose);
        return view;
    }

    public static StandInView LandingPage(Transform parent, Action onClose)
    {
        var (view, card) = Card(parent, StandInViewKind.AdLandingPage, "Test ad", "The advertiser's page");
        Widgets.Lines(card, 20f, 130f, CardWidth - 40f, 32f, 20f, Palette.Ink,
            "A tap on a test banner opens this",
            "page instead of a web site.");
        AddClose(view, card, onClose);
        return view;
    }

    public static StandInView ConsentForm(Transform parent, Action accept, Action decline)
    {
        // The form has no Close: its two choices are its last row, and the card ends a margin below them.
        const float choices = 320f;
        // The height is 320 + 60 + 24 = 404, which Card centres at y = 198 on an 800-high canvas.
        // AddClose does not fit here: it would put its button at 410, below the card's end. Back
        // is therefore not set either, and the only ways on that this form offers are accept and
        // decline.
        var (view, card) = Card(parent, StandInViewKind.ConsentForm, "Privacy choices", "Test consent form", choices + ChoiceHeight + CardMargin);
        Widgets.Lines(card, 20f, 120f, CardWidth - 40f, 32f, 20f, Palette.Ink,
            "This game shows ads. With your",
            "consent, ad partners may use data",
            "from this device to choose them.",
            "You can change your mind later",
            "with the Privacy button.");
        AddChoices(view, card, choices, accept, decline);
        return view;
    }

    public static StandInView PrivacyOptionsForm(Transform parent, ConsentChoice current, Action accept, Action decline, Action onClose)
    {
        var (view, card) = Card(parent, StandInViewKind.PrivacyOptionsForm, "Privacy options", "Test consent form");
        Widgets.Lines(card, 20f, 120f, CardWidth - 40f, 32f, 20f, Palette.Ink,
            "May ad partners use data from",
            "this device to choose the ads",
            "you see?");
        // Any value but the two answers reads as not chosen yet.
        var now = current switch
        {
            ConsentChoice.Accepted => "Your choice now: accepted",
            ConsentChoice.Declined => "Your choice now: declined",
            _ => "You have not chosen yet",
        };
        Widgets.Label(card, "Current", 20f, 230f, CardWidth - 40f, 28f, now, 18f, Palette.Muted);
        // The choices span 290 to 350 and Close starts at 410, so the two rows stay apart on the
        // default card.
        AddChoices(view, card, 290f, accept, decline);
        AddClose(view, card, onClose);
        return view;
    }

    /// <summary>A card of <paramref name="height"/> centred on the canvas, over a backdrop that takes every press.</summary>
    private static (StandInView view, Transform card) Card(Transform parent, StandInViewKind kind, string title, string subtitle,
        float height = CardHeight)
    {
        // The dimmed backdrop takes every press, so nothing of the game underneath can be touched.
        var root = Widgets.Panel(parent, "Test " + kind, 0f, 0f, Runtime.Current.UI.CanvasWidth, Runtime.Current.UI.CanvasHeight, Palette.Dim);
        root.GetComponent<UIRect>()!.sortOrder = OverlaySortOrder;
        var view = root.AddComponent<StandInView>();
        view.Kind = kind;
        var card = Widgets.Panel(root.transform, "Card", CardX, (Runtime.Current.UI.CanvasHeight - height) / 2f, CardWidth, height, Palette.Card);
        var header = Widgets.Panel(card.transform, "Header", 0f, 0f, CardWidth, 96f, Palette.Header);
        view.Title = Widgets.Label(header.transform, "Title", 0f, 10f, CardWidth, 48f, title, 38f, Color.White);
        view.Caption = Widgets.Label(header.transform, "Subtitle", 0f, 60f, CardWidth, 26f, subtitle, 19f, new Color(0.86f, 0.91f, 1f));
        return (view, card.transform);
    }

    private static void AddClose(StandInView view, Transform card, Action onClose)
    {
        // Placed from CardHeight: y = 500 - 90 = 410, ending 30 above the card's edge. Call this
        // only for cards of the default height.
        view.CloseButton = Widgets.Button(card, "Close", (CardWidth - 170f) / 2f, CardHeight - 90f, 170f, 60f, "Close", Palette.Primary, Color.White, onClose);
        // Back gets the same delegate as the button, so both ways of leaving do the same thing.
        view.Back = onClose;
    }

    private static void AddChoices(StandInView view, Transform card, float top, Action accept, Action decline)
    {
        view.DeclineButton = Widgets.Button(card, "Decline", 24f, top, 166f, ChoiceHeight, "Decline", Palette.Secondary, Palette.Ink, decline);
        // With x = 400 - 190 = 210 and a width of 166 the button ends at 376, leaving the same 24
        // at the right as Decline has at the left, and 20 between them.
        view.AcceptButton = Widgets.Button(card, "Accept", CardWidth - 190f, top, 166f, ChoiceHeight, "Accept", Palette.Primary, Color.White, accept);
    }
}
