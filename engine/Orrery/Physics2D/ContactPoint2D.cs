using System.Numerics;

namespace Orrery.Physics2D;

/// <summary>One point of a solid contact. <see cref="Normal"/> points from the other collider towards the receiving one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, float NormalImpulse);
