using Voidwright.Combat.Simulation.Platforms;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>A weapon platform's pose and arc at the end of one physics step.</summary>
public readonly struct PlatformSnapshot
{
    /// <summary>The mount's body, where bullets start.</summary>
    public BodySnapshot Body { get; init; }

    /// <summary>The direction the mount points at rest, in the world, in degrees.</summary>
    public float FixedRotation { get; init; }

    /// <summary>Degrees the mount can turn by itself towards a target; 0 for a fixed mount.</summary>
    public float AutoAimingAngle { get; init; }

    /// <summary>Main thread.</summary>
    public static PlatformSnapshot Of(IWeaponPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        return Of(platform, BodySnapshot.Of(platform.Body));
    }

    /// <summary>Main thread. A mount on the lone body whose pose is <paramref name="carrier"/> takes its pose from there.</summary>
    internal static PlatformSnapshot Of(IWeaponPlatform platform, in ParentPose carrier)
    {
        ArgumentNullException.ThrowIfNull(platform);
        return Of(platform, BodySnapshot.Of(platform.Body, carrier));
    }

    private static PlatformSnapshot Of(IWeaponPlatform platform, in BodySnapshot body) =>
        new()
        {
            Body = body,
            FixedRotation = platform.FixedRotation,
            AutoAimingAngle = platform.AutoAimingAngle,
        };
}
