using System.Numerics;

namespace Plinkora.Engine.Input;

/// <summary>One touch of this frame, in screen pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);
