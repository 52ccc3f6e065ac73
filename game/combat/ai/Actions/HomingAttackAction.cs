using System.Numerics;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Launches one homing weapon while the enemy is within its range now or will be in a second (both moving straight
/// on), unless the enemy draws away faster than the missile flies; the ship turns the platform towards the enemy as
/// it fires. Nothing for a weapon already decided or not ready, or an enemy the ship cannot see.
/// </summary>
public sealed class HomingAttackAction : IAction, ISystemAction
{
    private const float LookAhead = 1f;

    private readonly int _weaponId;

    public HomingAttackAction(int weaponId) => _weaponId = weaponId;

    public void Perform(Context context, ref ShipControls controls)
    {
        var ship = context.Ship;
        var enemy = context.Enemy;
        if (AttackHelpers.CantDetectTarget(ship, enemy) || !Aiming.TryGetReady(controls, ship, _weaponId, out var weapon))
            return;
        var shipBody = ship.Body;
        var enemyBody = enemy.Body;
        var now = Vector2.Distance(shipBody.Position, enemyBody.Position);
        var later = Vector2.Distance(shipBody.Position + (shipBody.Velocity * LookAhead), enemyBody.Position + (enemyBody.Velocity * LookAhead));
        var info = weapon.Info;
        if ((now > info.Range && later > info.Range) || later - now > info.BulletSpeed)
            return;
        controls.Course = Helpers.TargetCourse(ship, enemyBody.Position, weapon.Platform);
        controls.ActivateWeapon(_weaponId, true);
    }

    public override string ToString() => Descriptions.Of(this, _weaponId);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireWeapon(this, ship, _weaponId);
}
