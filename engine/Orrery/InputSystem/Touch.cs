using System.Numerics;

namespace Orrery.InputSystem;

/// <summary>One finger this frame; positions are screen pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount);
