using Voidwright.Combat.Simulation.Bodies;

namespace Voidwright.Combat.Simulation.Platforms;

/// <summary>The body of a turret: it turns within its arc towards a target it seeks itself.</summary>
public interface IWeaponPlatformBody : IBody
{
    /// <summary>The turret's rest direction in the world, in degrees.</summary>
    float FixedRotation { get; }

    /// <summary>Half the width of the arc the turret turns within, in degrees.</summary>
    float AutoAimingAngle { get; }

    /// <summary>Looks for a target when it is time to; see <see cref="IAimingSystem.Aim"/>.</summary>
    void Aim(float bulletVelocity, float weaponRange, bool relative);
}
