namespace Orrery.Physics2D;

/// <summary>The angle range of a hinge, in degrees of this body's rotation relative to the connected one.</summary>
public readonly record struct JointAngleLimits2D(float Min, float Max);
