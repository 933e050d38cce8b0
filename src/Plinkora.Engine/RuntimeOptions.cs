using Plinkora.Engine.App;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;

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

    /// <summary>Services the host hands the run (<see cref="RunServices"/>); the rest are made on first ask.</summary>
    public RunServices? Services { get; init; }
}
