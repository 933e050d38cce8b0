using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Platform.Overlays;

namespace Plinkora.Platform.Ads;

/// <summary>
/// A banner anchored across the top or bottom of the screen. It appears once an ad has loaded, unless it was hidden;
/// each loaded ad records one impression the first time it is on screen. A tap on it opens the advertiser's page.
/// </summary>
public sealed class BannerView
{
    /// <summary>An impression's worth, in millionths of a dollar.</summary>
    public const long ImpressionValue = 1_200;

    private readonly StandInContext _context;
    private readonly StandInView _view;
    private StandInView? _landing;
    private ResponseInfo? _response;
    private int _loadNumber;
    private bool _loaded;
    private bool _hidden;
    private bool _destroyed;
    private bool _impressionDue;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        _context = StandIns.Context;
        AdUnitId = adUnitId ?? "";
        Size = size;
        Position = position;
        var x = (Runtime.Current.UI.CanvasWidth - size.Width) / 2f;
        var y = position == AdPosition.Top ? 0f : Runtime.Current.UI.CanvasHeight - size.Height;
        _view = ViewFactory.Banner(_context.Root, x, y, size.Width, size.Height, OnClicked);
        _view.gameObject.SetActive(false);
        _context.Stage.AddBanner(_view);
    }

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public event Action? Loaded;

    public event Action<LoadAdError>? LoadFailed;

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenOpened;

    public event Action? FullScreenClosed;

    /// <summary>True while the banner is drawn: loaded, not hidden, not destroyed.</summary>
    public bool IsOnScreen => EngineObject.Exists(_view) && _view.gameObject.activeSelf;

    public bool IsDestroyed => _destroyed;

    public ResponseInfo? GetResponseInfo() => _response;

    /// <summary>Loads an ad into the banner; only the latest load's answer counts.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_destroyed)
        {
            return;
        }
        var number = ++_loadNumber;
        _context.AfterNetworkDelay(() => Complete(number));
    }

    public void Show()
    {
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        _hidden = true;
        Refresh();
    }

    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }
        _destroyed = true;
        _context.Stage.Close(_view);
        if (_landing is not null)
        {
            _context.Stage.Close(_landing);
            _landing = null;
        }
    }

    private void Complete(int number)
    {
        if (_destroyed || number != _loadNumber || TestAdNetwork.Absent(_context))
        {
            return;
        }
        var error = TestAdNetwork.Answer(_context, "banner", AdUnitId, out var response);
        if (error is not null)
        {
            // A banner that already shows an ad keeps it when a later load fails.
            RaiseWhileAlive(() => LoadFailed?.Invoke(error));
            return;
        }
        _response = response;
        _loaded = true;
        ViewFactory.LabelBanner(_view, _context.Consent.NonPersonalised);
        _impressionDue = true;
        RaiseWhileAlive(() => Loaded?.Invoke());
        Refresh();
    }

    private void Refresh()
    {
        if (_destroyed || !EngineObject.Exists(_view))
        {
            return;
        }
        var on = _loaded && !_hidden;
        _view.gameObject.SetActive(on);
        if (on && _impressionDue)
        {
            _impressionDue = false;
            RaiseWhileAlive(() => ImpressionRecorded?.Invoke());
            RaiseWhileAlive(() => Paid?.Invoke(new AdValue(ImpressionValue, "USD")));
        }
    }

    private void OnClicked()
    {
        RaiseWhileAlive(() => Clicked?.Invoke());
        if (_context.Stage.HasOverlay)
        {
            return;
        }
        _landing = ViewFactory.LandingPage(_context.Root, OnLandingClosed);
        _context.Stage.Open(_landing);
        RaiseWhileAlive(() => FullScreenOpened?.Invoke());
    }

    private void OnLandingClosed()
    {
        if (_landing is null)
        {
            return;
        }
        _context.Stage.Close(_landing);
        _landing = null;
        RaiseWhileAlive(() => FullScreenClosed?.Invoke());
    }

    private void RaiseWhileAlive(Action callback) => _context.Raise(() =>
    {
        if (!_destroyed)
        {
            callback();
        }
    });
}
