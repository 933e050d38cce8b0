using Plinkora.Platform.Overlays;

namespace Plinkora.Platform.Consent;

/// <summary>
/// The consent state of one run. Where consent is required the user is asked once; the answer is kept in the store
/// and read again on the next run, so the form does not come back. Either answer allows ads: a declined one makes
/// them non-personalised. While a required answer is missing, or once the service has failed, no ad may be served,
/// and the network refuses every request with the reason (<see cref="RefusalReason"/>).
/// </summary>
internal sealed class ConsentService
{
    private readonly StandInContext _context;
    private ConsentChoice? _choice;
    private bool _updated;
    private bool _underAge;
    private StandInView? _form;
    private string? _failure;

    public ConsentService(StandInContext context) => _context = context;

    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    public PrivacyOptionsRequirementStatus PrivacyStatus { get; private set; } = PrivacyOptionsRequirementStatus.Unknown;

    public ConsentChoice Choice => _choice ??= _context.Settings.ConsentStore.Load();

    public void Update(ConsentRequestParameters request, Action<FormError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onComplete);
        var underAge = request.TagForUnderAgeOfConsent;
        _context.AfterNetworkDelay(() =>
        {
            if (_context.Settings.Consent == ConsentMode.Error)
            {
                var error = new FormError(FormError.NetworkError, "The consent service could not be reached.");
                _failure = error.Message;
                _context.Raise(() => onComplete(error));
                return;
            }
            _failure = null;
            _updated = true;
            _underAge = underAge;
            Recompute();
            _context.Raise(() => onComplete(null));
        });
    }

    public bool CanRequestAds() => RefusalReason() is null;

    /// <summary>Why an ad request must be refused now, or null when ads may be served.</summary>
    public string? RefusalReason()
    {
        if (_failure is not null)
        {
            return "Ad request refused: the consent service failed (" + _failure + "), so no consent is known.";
        }
        return AnswerMissing ? "Ad request refused: consent is required and the user has not answered the consent form yet." : null;
    }

    /// <summary>Ads served now are chosen without the user's data: the user declined, where consent applies.</summary>
    public bool NonPersonalised => Choice == ConsentChoice.Declined && Status != ConsentStatus.NotRequired && !NeverNeeded;

    // Where consent does not apply, or where there is no service to ask (and no network to serve ads).
    private bool NeverNeeded => _context.Settings.Consent is ConsentMode.NotRequired or ConsentMode.Off;

    // Before the first update the service knows only the stored answer; a run that needs none may be served at once.
    private bool AnswerMissing => _updated
        ? Status == ConsentStatus.Required
        : !NeverNeeded && Choice == ConsentChoice.None;

    public void ShowIfRequired(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (Status != ConsentStatus.Required)
        {
            _context.Raise(() => onDismissed(null));
            return;
        }
        if (Busy(onDismissed))
        {
            return;
        }
        StandInView? view = null;
        view = ViewFactory.ConsentForm(
            _context.Root,
            () => Answer(view!, ConsentChoice.Accepted, onDismissed),
            () => Answer(view!, ConsentChoice.Declined, onDismissed));
        Open(view);
    }

    public void ShowPrivacyOptions(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (_context.Settings.Consent == ConsentMode.Off)
        {
            // No service: nothing to review, and nothing went wrong.
            _context.Raise(() => onDismissed(null));
            return;
        }
        if (!_updated || PrivacyStatus != PrivacyOptionsRequirementStatus.Required)
        {
            var message = _updated
                ? "Privacy options are not required for this user."
                : "Consent information has not been updated.";
            var error = new FormError(FormError.InvalidOperation, message);
            _context.Raise(() => onDismissed(error));
            return;
        }
        if (Busy(onDismissed))
        {
            return;
        }
        StandInView? view = null;
        view = ViewFactory.PrivacyOptionsForm(
            _context.Root,
            Choice,
            () => Answer(view!, ConsentChoice.Accepted, onDismissed),
            () => Answer(view!, ConsentChoice.Declined, onDismissed),
            () => Dismiss(view!, onDismissed));
        Open(view);
    }

    private void Recompute()
    {
        if (NeverNeeded || _underAge)
        {
            Status = ConsentStatus.NotRequired;
            PrivacyStatus = PrivacyOptionsRequirementStatus.NotRequired;
            return;
        }
        Status = Choice == ConsentChoice.None ? ConsentStatus.Required : ConsentStatus.Obtained;
        PrivacyStatus = PrivacyOptionsRequirementStatus.Required;
    }

    private bool Busy(Action<FormError?> onDismissed)
    {
        if (!_context.Stage.HasOverlay)
        {
            return false;
        }
        var error = new FormError(FormError.InvalidOperation, "Another form or full-screen ad is showing.");
        _context.Raise(() => onDismissed(error));
        return true;
    }

    private void Open(StandInView view)
    {
        _form = view;
        _context.Stage.Open(view);
    }

    private void Answer(StandInView view, ConsentChoice choice, Action<FormError?> onDismissed)
    {
        if (!ReferenceEquals(_form, view))
        {
            return;
        }
        _choice = choice;
        try
        {
            _context.Settings.ConsentStore.Save(choice);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The answer still holds for this run; only the next run will ask again.
            _context.Runtime.Log.Warning($"The consent choice could not be saved ({e.Message}).");
        }
        Status = ConsentStatus.Obtained;
        Dismiss(view, onDismissed);
    }

    private void Dismiss(StandInView view, Action<FormError?> onDismissed)
    {
        if (!ReferenceEquals(_form, view))
        {
            return;
        }
        _form = null;
        _context.Stage.Close(view);
        _context.Raise(() => onDismissed(null));
    }
}
