using Plinkora.Engine.App;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;
using Plinkora.Engine.UI;

namespace Plinkora.Engine;

/// <summary>What a host hands the runtime: the services that differ between the window and the tests.</summary>
public sealed class RuntimeOptions
{
    public RuntimeOptions(IPlatformServices platform) => Platform = platform;

    public IPlatformServices Platform { get; }

    public int Seed { get; init; }

    public Logger? Log { get; init; }

    public IPreferenceStore? Preferences { get; init; }

    public IAudioDevice? AudioDevice { get; init; }

    /// <summary>The design canvas the UI is laid out on; a portrait phone's when the host names none.</summary>
    public CanvasSize Canvas { get; init; } = CanvasSize.Portrait;

    /// <summary>Services the host hands the run (<see cref="RunServices"/>); the rest are made on first ask.</summary>
    public RunServices? Services { get; init; }
}
