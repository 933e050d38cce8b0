/*
 * Runs the consent flow on a headless host: ConsentInformation.Update fetches the status,
 * ConsentForm then shows the required form or the privacy options, and the answer goes to a store.
 * ConsentMode tells the Rig how the consent service behaves, and a MemoryConsentStore shows what
 * was saved and how often. The helpers Update and Tap contain the waiting, and Outcome catches the
 * callbacks. A successful update has to come before a form; after a failed one the privacy options
 * only report an error.
 */
using Plinkora.Engine.UI;
using Plinkora.Platform.Consent;
using Plinkora.Platform.Overlays;
using Xunit;

namespace Plinkora.Platform.Tests.Consent;

public sealed class ConsentTests
{
    /// <summary>
    /// Holds what a callback delivered. Done is needed beside Error because a null Error means
    /// success and is also the value before any call. Done is never reset, so use a new instance
    /// for each call.
    /// </summary>
    private sealed class Outcome
    {
        public bool Done;
        public FormError? Error;

        public void Set(FormError? error)
        {
            Done = true;
            Error = error;
        }
    }

    /// <summary>
    /// Proves first that the answer does not come within five frames, then waits for it, so the
    /// returned outcome is complete. Callers still have to check Error, since a failed update also
    /// counts as done.
    /// </summary>
    private static Outcome Update(Rig rig, bool underAge = false)
    {
        var outcome = new Outcome();
        ConsentInformation.Update(new ConsentRequestParameters { TagForUnderAgeOfConsent = underAge }, outcome.Set);
        rig.Host.RunFrames(5);
        Assert.False(outcome.Done, "the consent service answers a moment later");
        Assert.True(rig.RunUntil(() => outcome.Done));
        return outcome;
    }

    /// <summary>
    /// Takes a nullable button because a form need not have every kind, and fails clearly when it
    /// is missing. The last frame lets the form's callback arrive before the caller checks it.
    /// </summary>
    private static void Tap(Rig rig, UIButton? button)
    {
        Assert.NotNull(button);
        // A view just opened takes no press for a moment.
        Assert.True(rig.Host.RunUntil(() => StandInScreen.OverlayTakesPresses, 60));
        rig.Host.TapCanvas(button!.GetComponent<UIRect>()!);
        rig.Host.RunFrame();
    }

    [Fact]
    public void The_consent_form_is_laid_out_to_its_content_and_centred()
    {
        var rig = new Rig(consent: ConsentMode.Required);
        Update(rig);
        ConsentForm.ShowIfRequired(new Outcome().Set);
        rig.Host.RunFrame();

        var form = StandInScreen.Overlay!;
        // Relies on the card being the form's first child; putting another object before it would
        // measure the wrong rectangle.
        var card = form.transform.GetChild(0).GetComponent<Engine.UI.UIRect>()!.CanvasRect;
        var screen = form.Rect.CanvasRect;
        // Canvas y grows downwards, so the larger bottom edge is the lower button, whether the two
        // stand side by side or one above the other.
        var lastRow = Math.Max(Bottom(form.AcceptButton!), Bottom(form.DeclineButton!));

        // The choices are the last row: below them only the card's margin, no empty stretch.
        Assert.InRange(card.bottom - lastRow, 16f, 32f);
        // The card's middle must lie within 1 unit of the screen's: on a screen 600 high, a card
        // 200 high belongs at y 200.
        Assert.Equal(screen.height / 2f, card.y + (card.height / 2f), 1f);
    }

    private static float Bottom(Engine.UI.UIButton button) => button.GetComponent<Engine.UI.UIRect>()!.CanvasRect.bottom;

    [Theory]
    [InlineData(true, ConsentChoice.Accepted)]
    [InlineData(false, ConsentChoice.Declined)]
    public void Where_consent_is_required_the_form_asks_and_either_answer_allows_ads(bool accept, ConsentChoice expected)
    {
        var store = new MemoryConsentStore();
        var rig = new Rig(consent: ConsentMode.Required, store: store);
        Assert.Null(Update(rig).Error);
        Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
        Assert.Equal(PrivacyOptionsRequirementStatus.Required, ConsentInformation.PrivacyOptionsRequirementStatus);
        // The update itself succeeded, but ads stay blocked until the user has answered.
        Assert.False(ConsentInformation.CanRequestAds());

        var dismissed = new Outcome();
        ConsentForm.ShowIfRequired(dismissed.Set);
        var form = StandInScreen.Overlay;
        Assert.Equal(StandInViewKind.ConsentForm, form!.Kind);
        // The required form cannot be dismissed with the back key. The key must not reach the game
        // either, which the empty probe at the end confirms.
        rig.Host.PressBack();
        rig.Host.RunFrames(3);
        Assert.Same(form, StandInScreen.Overlay);
        Assert.False(dismissed.Done, "the form waits for an answer");

        Tap(rig, accept ? form.AcceptButton : form.DeclineButton);
        Assert.True(dismissed.Done);
        Assert.Null(dismissed.Error);
        Assert.Null(StandInScreen.Overlay);
        // Obtained means that the user has answered, not that they agreed: declining gives the
        // same status and allows ads too. Only the stored choice tells the two apart.
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.True(ConsentInformation.CanRequestAds());
        Assert.Equal(expected, store.Choice);
        Assert.Equal(1, store.SaveCount);
        Assert.Empty(rig.Probe.Seen);
    }

    /// <summary>
    /// Two ways to the same result: the service requires no consent, or it does but the request is
    /// tagged as under age.
    /// </summary>
    [Theory]
    [InlineData(ConsentMode.NotRequired, false)]
    [InlineData(ConsentMode.Required, true)]
    public void Where_nobody_is_asked_ads_may_be_requested_without_a_form(ConsentMode mode, bool underAge)
    {
        var store = new MemoryConsentStore();
        var rig = new Rig(consent: mode, store: store);
        Assert.Null(Update(rig, underAge).Error);
        Assert.Equal(ConsentStatus.NotRequired, ConsentInformation.ConsentStatus);
        Assert.Equal(PrivacyOptionsRequirementStatus.NotRequired, ConsentInformation.PrivacyOptionsRequirementStatus);
        Assert.True(ConsentInformation.CanRequestAds());

        var dismissed = new Outcome();
        // No form opens, but the callback must still come without an error, or a caller waiting
        // for it would hang.
        ConsentForm.ShowIfRequired(dismissed.Set);
        Assert.Null(StandInScreen.Overlay);
        rig.Host.RunFrame();
        Assert.True(dismissed.Done);
        Assert.Null(dismissed.Error);

        var privacy = new Outcome();
        ConsentForm.ShowPrivacyOptions(privacy.Set);
        rig.Host.RunFrame();
        // Asking for privacy options where none are required is an error, not a silent success,
        // and nothing is saved.
        Assert.Equal(FormError.InvalidOperation, privacy.Error!.ErrorCode);
        Assert.Null(StandInScreen.Overlay);
        Assert.Equal(0, store.SaveCount);
    }

    [Fact]
    public void When_the_service_fails_every_step_reports_an_error_and_no_ads_are_allowed()
    {
        var rig = new Rig(consent: ConsentMode.Error);
        var update = Update(rig);
        Assert.Equal(FormError.NetworkError, update.Error!.ErrorCode);
        Assert.Contains("could not be reached", update.Error.ToString(), StringComparison.Ordinal);
        // After a failure the status stays Unknown rather than NotRequired, and that keeps ads
        // blocked.
        Assert.Equal(ConsentStatus.Unknown, ConsentInformation.ConsentStatus);
        Assert.Equal(PrivacyOptionsRequirementStatus.Unknown, ConsentInformation.PrivacyOptionsRequirementStatus);
        Assert.False(ConsentInformation.CanRequestAds());

        var privacy = new Outcome();
        ConsentForm.ShowPrivacyOptions(privacy.Set);
        rig.Host.RunFrame();
        // A failed update counts as no update at all, so the privacy form refuses to open.
        Assert.Equal("Consent information has not been updated.", privacy.Error!.Message);
    }

    [Fact]
    public void The_privacy_form_changes_the_answer_or_closes_leaving_it()
    {
        // The store starts with an answer, as if from an earlier run, so ads are allowed right
        // after the update. That answer does not count as a save, which lets SaveCount show
        // whether the form wrote anything.
        var store = new MemoryConsentStore(ConsentChoice.Accepted);
        var rig = new Rig(consent: ConsentMode.Required, store: store);
        Update(rig);
        Assert.True(ConsentInformation.CanRequestAds());

        var closed = new Outcome();
        ConsentForm.ShowPrivacyOptions(closed.Set);
        var form = StandInScreen.Overlay!;
        Assert.Equal(StandInViewKind.PrivacyOptionsForm, form.Kind);
        Tap(rig, form.CloseButton);
        Assert.True(closed.Done);
        Assert.Null(closed.Error);
        Assert.True(ConsentInformation.CanRequestAds());
        // Closing without choosing is a normal end: no error, no save, and the old answer still
        // holds.
        Assert.Equal(0, store.SaveCount);

        var declined = new Outcome();
        ConsentForm.ShowPrivacyOptions(declined.Set);
        Tap(rig, StandInScreen.Overlay!.DeclineButton);
        Assert.True(declined.Done);
        // Changing the answer to declined does not block ads; only the stored choice changes, and
        // the privacy options stay available.
        Assert.True(ConsentInformation.CanRequestAds());
        Assert.Equal(ConsentChoice.Declined, store.Choice);
        Assert.Equal(PrivacyOptionsRequirementStatus.Required, ConsentInformation.PrivacyOptionsRequirementStatus);

        // The back key closes the privacy form like its Close button.
        var backed = new Outcome();
        ConsentForm.ShowPrivacyOptions(backed.Set);
        rig.Host.RunFrame();
        // Unlike the required form, this one may be left with the back key, because an answer
        // already exists.
        rig.Host.PressBack();
        rig.Host.RunFrames(2);
        Assert.True(backed.Done);
        Assert.Null(StandInScreen.Overlay);
        Assert.Empty(rig.Probe.Seen);
    }

    [Fact]
    public void A_form_cannot_open_over_another()
    {
        var rig = new Rig(consent: ConsentMode.Required);
        Update(rig);
        var first = new Outcome();
        ConsentForm.ShowIfRequired(first.Set);
        var second = new Outcome();
        ConsentForm.ShowPrivacyOptions(second.Set);
        rig.Host.RunFrame();
        // The refused call gets its error through its own callback, while the first form stays
        // open and its callback has not run.
        Assert.Equal(FormError.InvalidOperation, second.Error!.ErrorCode);
        Assert.Equal(StandInViewKind.ConsentForm, StandInScreen.Overlay!.Kind);
        Assert.False(first.Done);
    }
}
