using Voidwright.Combat.Simulation.Bodies;

namespace Voidwright.Combat.Simulation.Platforms;

/// <summary>
/// A barrel place that points where the hull (or the satellite carrying it) points: its body is a simple body on the
/// hull at the barrel. It aims only through an aiming system when it has one.
/// </summary>
public sealed class FixedPlatform : WeaponPlatformBase
{
    private readonly IBody _body;
    private readonly IAimingSystem? _aimingSystem;

    public FixedPlatform(Ship.IShip ship, IBody body, float cooldown, IAimingSystem? aimingSystem)
        : base(ship, cooldown)
    {
        ArgumentNullException.ThrowIfNull(body);
        _body = body;
        _aimingSystem = aimingSystem;
    }

    public override IBody Body => _body;

    public override float FixedRotation => _body.WorldRotation();

    public override float AutoAimingAngle => 0f;

    public override void Aim(float bulletVelocity, float weaponRange, bool relative) =>
        _aimingSystem?.Aim(bulletVelocity, weaponRange, relative);
}
