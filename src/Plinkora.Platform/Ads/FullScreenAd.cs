using Plinkora.Platform.Overlays;

namespace Plinkora.Platform.Ads;

/// <summary>
/// An ad that covers the whole screen until the player closes it. It can be shown once; showing it again, after it
/// was destroyed, or while another full-screen ad or form is up fails with <see cref="FullScreenFailed"/>.
/// </summary>
public abstract class FullScreenAd
{
    internal const int AlreadyShownCode = 1;
    internal const int DestroyedCode = 2;
    internal const int OtherContentShowingCode = 3;

    private readonly StandInContext _context;
    private readonly StandInViewKind _kind;
    private readonly ResponseInfo _response;
    private readonly AdValue _value;
    private StandInView? _view;
    private bool _shown;
    private bool _destroyed;
    private readonly bool _nonPersonalised;

    private protected FullScreenAd(StandInContext context, StandInViewKind kind, string adUnitId, ResponseInfo response, AdValue value)
    {
        _context = context;
        _kind = kind;
        AdUnitId = adUnitId;
        _response = response;
        _value = value;
        // The consent of the moment the ad was chosen decides what kind of ad it is.
        _nonPersonalised = context.Consent.NonPersonalised;
    }

    /// <summary>Whether the ad was chosen without the user's data (the user declined consent).</summary>
    public bool IsNonPersonalised => _nonPersonalised;

    public string AdUnitId { get; }

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenOpened;

    public event Action? FullScreenClosed;

    public event Action<AdError>? FullScreenFailed;

    /// <summary>True while the ad is on screen.</summary>
    public bool IsShowing => _view is not null;

    /// <summary>Whether <see cref="Show"/> would put the ad on screen: not shown yet and not destroyed.</summary>
    public bool CanShowAd() => !_shown && !_destroyed;

    public ResponseInfo? GetResponseInfo() => _response;

    public void Show()
    {
        if (_destroyed)
        {
            Fail(new AdError(DestroyedCode, "The ad has been destroyed."));
            return;
        }
        if (_shown)
        {
            Fail(new AdError(AlreadyShownCode, "The ad has already been shown."));
            return;
        }
        if (_context.Stage.HasOverlay)
        {
            Fail(new AdError(OtherContentShowingCode, "Another full-screen ad or form is showing."));
            return;
        }
        _shown = true;
        _view = ViewFactory.FullScreenAd(_context.Root, _kind, AdUnitId, _nonPersonalised, OnViewClicked, OnViewClosed);
        _context.Stage.Open(_view);
        RaiseWhileAlive(() => FullScreenOpened?.Invoke());
        RaiseWhileAlive(() => ImpressionRecorded?.Invoke());
        RaiseWhileAlive(() => Paid?.Invoke(_value));
    }

    /// <summary>Frees the ad; one on screen goes away without a closed event.</summary>
    public void Destroy()
    {
        _destroyed = true;
        if (_view is not null)
        {
            _context.Stage.Close(_view);
            _view = null;
        }
    }

    private protected static void Load<T>(string adUnitId, AdRequest request, Action<T?, LoadAdError?> onLoaded, string format,
        Func<StandInContext, string, ResponseInfo, T> make)
        where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        var context = StandIns.Context;
        var unit = adUnitId ?? "";
        if (TestAdNetwork.Absent(context))
        {
            return;
        }
        context.AfterNetworkDelay(() =>
        {
            var error = TestAdNetwork.Answer(context, format, unit, out var response);
            var ad = error is null ? make(context, unit, response!) : null;
            context.Raise(() => onLoaded(ad, error));
        });
    }

    private void Fail(AdError error) => _context.Raise(() => FullScreenFailed?.Invoke(error));

    private void RaiseWhileAlive(Action callback) => _context.Raise(() =>
    {
        if (!_destroyed)
        {
            callback();
        }
    });

    private void OnViewClicked() => RaiseWhileAlive(() => Clicked?.Invoke());

    private void OnViewClosed()
    {
        if (_view is null)
        {
            return;
        }
        _context.Stage.Close(_view);
        _view = null;
        RaiseWhileAlive(() => FullScreenClosed?.Invoke());
    }
}
