using Plinkora.Engine.Core;

namespace Plinkora.Engine.UI;

/// <summary>The hit tester of a UI root: its options shape how presses find graphics under it.</summary>
public sealed class UIHitTester : Component
{
    /// <summary>Skip graphics that face away from the viewer (flipped by a negative scale).</summary>
    public bool ignoreReversedGraphics;
}
