using Plinkora.Engine.Core;
using Plinkora.Engine.Timing;

namespace Plinkora.Desktop.Showcase;

/// <summary>Turns its object steadily, so a glance at the window tells whether frames are coming.</summary>
internal sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 90f;

    public override void Update() => transform.localRotationZ += degreesPerSecond * Time.deltaTime;
}
