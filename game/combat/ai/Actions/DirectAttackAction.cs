using System.Numerics;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Fires one weapon straight at the enemy's current position. Once the weapon is ready and the enemy within its reach
/// (with 40 % of both diameters to spare) the ship turns so that the weapon's platform points at the enemy, and the
/// weapon fires while the heading is within half the spread, the platform's own arc and the half-angle of 40 % of the
/// enemy's size. Nothing for a weapon already decided in the step or an enemy the ship cannot see.
/// </summary>
public class DirectAttackAction : IAction, ISystemAction
{
    private const float SpreadShare = 0.5f;
    private const float SizeShare = 0.4f;

    private readonly int _weaponId;

    public DirectAttackAction(int weaponId) => _weaponId = weaponId;

    /// <summary>The repair actions call it with the ship they repair in the enemy's place.</summary>
    public virtual void Perform(Context context, ref ShipControls controls)
    {
        var ship = context.Ship;
        var enemy = context.Enemy;
        if (AttackHelpers.CantDetectTarget(ship, enemy) || !Aiming.TryGetReady(controls, ship, _weaponId, out var weapon))
            return;
        var shipBody = ship.Body;
        var enemyBody = enemy.Body;
        var distance = Vector2.Distance(shipBody.Position, enemyBody.Position);
        var info = weapon.Info;
        if (info.Range < distance - (SizeShare * (enemyBody.Scale + shipBody.Scale)))
            return;
        var platform = weapon.Platform;
        var course = Helpers.TargetCourse(ship, enemyBody.Position, platform);
        var tolerance = (SpreadShare * info.Spread) + platform.AutoAimingAngle + Aiming.SizeAngle(SizeShare, enemyBody.Scale, distance);
        if (Aiming.Off(course, shipBody.Rotation) < tolerance)
            controls.ActivateWeapon(_weaponId, true);
        controls.Course = course;
    }

    public override string ToString() => Descriptions.Of(this, _weaponId);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireWeapon(this, ship, _weaponId);
}
