using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Platforms;

/// <summary>A turret: its own body seeks a target while its weapons aim and turns towards it once per frame.</summary>
public sealed class AutoAimingPlatform : WeaponPlatformBase
{
    private readonly WeaponPlatformBody _body;

    /// <param name="ship">The ship whose weapons fire from the turret.</param>
    /// <param name="parent">The unit carrying the turret: the ship, or its satellite.</param>
    /// <param name="scene">Where the turret looks for targets.</param>
    /// <param name="position">Where the turret sits on the parent, in the parent's frame.</param>
    /// <param name="rotation">The rest direction relative to the parent, in degrees.</param>
    /// <param name="offset">How far ahead of the turret's centre the bullets start.</param>
    /// <param name="maxAngle">Half the width of the arc, in degrees.</param>
    /// <param name="cooldown">Seconds between shots.</param>
    /// <param name="rotationSpeed">Degrees per second; 0 or less turns at 360.</param>
    public AutoAimingPlatform(
        Ship.IShip ship, IUnit parent, IScene scene, Vector2 position, float rotation, float offset, float maxAngle, float cooldown, float rotationSpeed)
        : base(ship, cooldown) => _body = WeaponPlatformBody.Create(scene, parent, position, rotation, offset, maxAngle, rotationSpeed);

    public override IBody Body => _body;

    public override float FixedRotation => _body.FixedRotation;

    public override float AutoAimingAngle => _body.AutoAimingAngle;

    public override void Aim(float bulletVelocity, float weaponRange, bool relative) => _body.Aim(bulletVelocity, weaponRange, relative);

    public override void UpdatePhysics(float elapsedTime)
    {
        _body.UpdatePhysics(elapsedTime);
        base.UpdatePhysics(elapsedTime);
    }

    public override void UpdateView(float elapsedTime)
    {
        _body.UpdateView(elapsedTime);
        base.UpdateView(elapsedTime);
    }
}
