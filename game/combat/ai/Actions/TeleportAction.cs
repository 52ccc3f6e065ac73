using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Holds a teleporter's reach against the enemy's and does nothing with it: teleporters are jumped by
/// <see cref="BoostWithTeleportAction"/>.
/// </summary>
public sealed class TeleportAction : IAction, ISystemAction
{
    private readonly float _attackRange;
    private readonly float _enemyAttackDistance;
    private readonly int _deviceId;

    public TeleportAction(int deviceId, float attackDistance, float enemyAttackDistance)
    {
        _deviceId = deviceId;
        _attackRange = attackDistance;
        _enemyAttackDistance = enemyAttackDistance;
    }

    public void Perform(Context context, ref ShipControls controls)
    {
    }

    public override string ToString() => Descriptions.Of(this, _deviceId, _attackRange, _enemyAttackDistance);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireDevice(this, ship, _deviceId);
}
