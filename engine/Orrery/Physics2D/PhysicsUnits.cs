using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Orrery.Physics2D;

/// <summary>
/// Engine units against the physics world's metres. Aether moves a body at most 2 metres per step and slows anything
/// faster, so the world is scaled down until a body at <see cref="PhysicsSettings2D.MaxSpeed"/> stays within that in
/// one fixed step; callers never see the scale. The scale is a power of two no larger than 1, so positions convert
/// both ways without rounding. Masses are the same number on both sides (densities are scaled instead).
/// </summary>
internal sealed class PhysicsUnits
{
    /// <summary>Aether's per-step translation limit, in metres (a compile-time constant of its own).</summary>
    public const float MaxTranslation = 2f;

    /// <summary>Metres per engine unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Engine units per metre.</summary>
    public float InverseScale { get; private set; } = 1f;

    /// <summary>The largest power of two up to 1 that keeps <paramref name="maxSpeed"/> × <paramref name="step"/> within the limit.</summary>
    public static float ScaleFor(float maxSpeed, float step)
    {
        var travel = maxSpeed * step;
        if (!float.IsFinite(travel))
            return 1f;
        var scale = 1f;
        while (travel * scale > MaxTranslation && scale > float.Epsilon)
            scale *= 0.5f;
        return scale;
    }

    public void Set(float scale)
    {
        Scale = scale;
        InverseScale = 1f / scale;
    }

    public AVector2 ToWorld(Vector2 v) => new(v.X * Scale, v.Y * Scale);

    public Vector2 FromWorld(AVector2 v) => new(v.X * InverseScale, v.Y * InverseScale);

    /// <summary>A length, speed, force or impulse (one power of length) into the world.</summary>
    public float ToWorld(float length) => length * Scale;

    public float FromWorld(float length) => length * InverseScale;

    /// <summary>A torque, angular impulse or inertia (two powers of length) into the world.</summary>
    public float SquaredToWorld(float value) => value * Scale * Scale;

    public float SquaredFromWorld(float value) => value * InverseScale * InverseScale;
}
