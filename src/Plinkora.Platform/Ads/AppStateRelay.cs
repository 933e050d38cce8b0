using Plinkora.Engine;
using Plinkora.Engine.App;

namespace Plinkora.Platform.Ads;

/// <summary>Passes the window's background and foreground changes on to the network's listeners, by the network's delivery.</summary>
internal sealed class AppStateRelay
{
    private readonly StandInContext _context;
    private Action<AppState>? _listeners;
    private bool _hooked;

    public AppStateRelay(StandInContext context) => _context = context;

    public void Add(Action<AppState>? listener)
    {
        if (listener is null)
        {
            return;
        }
        _listeners += listener;
        // Stays set after Remove empties the list, so a later Add cannot subscribe twice and
        // deliver doubly.
        if (!_hooked)
        {
            _hooked = true;
            Application.AppStateChanged += OnChanged;
        }
    }

    public void Remove(Action<AppState>? listener) => _listeners -= listener;

    public void Unhook()
    {
        // Unsubscribes only while this context's own run is current; otherwise just the flag
        // resets.
        if (_hooked && ReferenceEquals(Runtime.Current, _context.Runtime))
        {
            Application.AppStateChanged -= OnChanged;
        }
        _hooked = false;
    }

    private void OnChanged(AppState state)
    {
        // Without a network there is no one to tell: an app-open ad that can never load is not asked for.
        if (!TestAdNetwork.Absent(_context))
        {
            _context.Raise(() => _listeners?.Invoke(state));
        }
    }
}
