using System.Numerics;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Sets off one area weapon while the enemy's centre is strictly within its range; it does not steer. Nothing for a
/// weapon already decided or not ready, or without an enemy.
/// </summary>
public sealed class ExplosionAttackAction : IAction, ISystemAction
{
    private readonly int _weaponId;

    public ExplosionAttackAction(int weaponId) => _weaponId = weaponId;

    public void Perform(Context context, ref ShipControls controls)
    {
        var ship = context.Ship;
        var enemy = context.Enemy;
        if (enemy.Exists && Aiming.TryGetReady(controls, ship, _weaponId, out var weapon)
            && Vector2.Distance(ship.Body.Position, enemy.Body.Position) < weapon.Info.Range)
            controls.ActivateWeapon(_weaponId, true);
    }

    public override string ToString() => Descriptions.Of(this, _weaponId);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireWeapon(this, ship, _weaponId);
}
