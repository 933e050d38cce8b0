using Plinkora.Engine.Core;

namespace Plinkora.Platform;

/// <summary>The stand-ins' hidden object that survives scene changes: it keeps their clock ticking every frame.</summary>
internal sealed class StandInDriver : Behaviour
{
    internal StandInContext? Context;

    public override void Update() => Context?.Tick();
}
