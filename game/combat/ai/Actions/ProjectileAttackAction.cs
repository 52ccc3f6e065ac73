using System.Numerics;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Fires one projectile weapon at the point where its bullet meets the enemy (the lead of
/// <see cref="AttackHelpers.TryGetProjectileTarget"/>, without its detection test). On target, within a quarter of the
/// spread, the platform's arc and the half-angle of 30 % of the enemy's size seen at the meeting point, it fires and
/// leaves the course to later policies; otherwise it turns the ship towards the lead. Nothing for a weapon already
/// decided, not ready, or whose bullet cannot reach the enemy.
/// </summary>
public sealed class ProjectileAttackAction : IAction, ISystemAction
{
    private const float SpreadShare = 0.25f;
    private const float SizeShare = 0.3f;

    private readonly int _weaponId;

    public ProjectileAttackAction(int weaponId) => _weaponId = weaponId;

    public void Perform(Context context, ref ShipControls controls)
    {
        var ship = context.Ship;
        var enemy = context.Enemy;
        if (!enemy.Exists || !Aiming.TryGetReady(controls, ship, _weaponId, out var weapon) || !AttackHelpers.TryGetLead(weapon, ship, enemy, out var aim))
            return;
        var platform = weapon.Platform;
        var course = Helpers.TargetCourse(ship, aim, platform);
        var shipBody = ship.Body;
        var distance = Vector2.Distance(shipBody.Position, aim);
        var tolerance = (SpreadShare * weapon.Info.Spread) + platform.AutoAimingAngle + Aiming.SizeAngle(SizeShare, enemy.Body.Scale, distance);
        if (Aiming.Off(course, shipBody.Rotation) < tolerance)
            controls.ActivateWeapon(_weaponId, true);
        else
            controls.Course = course;
    }

    public override string ToString() => Descriptions.Of(this, _weaponId);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireWeapon(this, ship, _weaponId);
}
