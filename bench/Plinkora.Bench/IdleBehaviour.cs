using Plinkora.Engine.Core;

namespace Plinkora.Bench;

/// <summary>A behaviour whose every-frame call does nothing, so a frame measures only the runtime.</summary>
public sealed class IdleBehaviour : Behaviour
{
    public override void Update()
    {
    }
}
