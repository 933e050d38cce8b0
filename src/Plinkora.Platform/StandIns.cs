using Plinkora.Engine;
namespace Plinkora.Platform;

/// <summary>
/// The desktop stand-ins of the phone's ad network and consent service, one set per run. A host installs its
/// settings right after it made its runtime; a run that installs nothing gets <see cref="PlatformSettings"/>' defaults.
/// </summary>
public static class StandIns
{
    // Each run (a window, a test host) has its own stand-ins.
    private static readonly RunLocal<StandInContext?> s_current = new();

    private static StandInContext? s_context
    {
        get => s_current.Value;
        set => s_current.Value = value;
    }

    /// <summary>Starts the stand-ins of the current run afresh with these settings (pending loads are dropped).</summary>
    public static void Install(PlatformSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        s_context?.Retire();
        s_context = new StandInContext(Runtime.Current, settings);
    }

    public static PlatformSettings Settings => Context.Settings;

    /// <summary>The current run's stand-ins; a new run (a new host) starts with fresh ones.</summary>
    internal static StandInContext Context
    {
        get
        {
            var runtime = Runtime.Current;
            if (s_context is null || !ReferenceEquals(s_context.Runtime, runtime))
            {
                s_context?.Retire();
                s_context = new StandInContext(runtime, new PlatformSettings());
            }
            return s_context;
        }
    }
}
