using System.Numerics;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Holds a guided weapon on while its bullet still closes on the enemy, and lets go once it stops closing; it never
/// starts a shot. With secondary targets the trigger stays held while the bullet closes on any enemy of the target
/// list.
/// </summary>
public sealed class ControlledWeaponAction : IAction, ISystemAction
{
    private readonly int _weaponId;
    private readonly bool _secondaryTargets;

    public ControlledWeaponAction(int weaponId, bool secondaryTargets)
    {
        _weaponId = weaponId;
        _secondaryTargets = secondaryTargets;
    }

    public void Perform(Context context, ref ShipControls controls)
    {
        if (!_secondaryTargets)
        {
            controls.ActivateWeapon(_weaponId, ShouldActivate(context.Ship, context.Enemy));
            return;
        }

        if (context.Targets is not { } targets)
            return;
        var active = false;
        var enemies = targets.Enemies;
        for (var i = 0; i < enemies.Count && !active; i++)
            active = ShouldActivate(context.Ship, enemies[i]);
        controls.ActivateWeapon(_weaponId, active);
    }

    /// <summary>The weapon is held on, its bullet is in flight and the bullet's speed towards the enemy exceeds the enemy's away from it.</summary>
    public bool ShouldActivate(AiShip ship, AiShip enemy)
    {
        var weapon = ship.Systems[_weaponId];
        var bullet = weapon.ActiveBullet;
        if (!weapon.Active || !bullet.IsActive)
            return false;
        var bulletBody = bullet.Body;
        var enemyBody = enemy.Body;
        var towardsEnemy = (enemyBody.Position - bulletBody.WorldPosition).Normalized();
        return Vector2.Dot(bulletBody.WorldVelocity, towardsEnemy) - Vector2.Dot(enemyBody.WorldVelocity, towardsEnemy) >= 0f;
    }

    public override string ToString() => Descriptions.Of(this, _weaponId, _secondaryTargets);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireWeapon(this, ship, _weaponId);
}
