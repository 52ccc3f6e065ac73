using System.Numerics;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Flies into the enemy and fires the detonator on contact: when the two outlines will touch within a second (both
/// flying straight on) it fires and cuts the thrust; otherwise it charges on the collision course, thrusting within 30
/// degrees of it. A ship whose armour exceeds the enemy's armour and shield together does not sacrifice itself.
/// </summary>
public sealed class KamikazeAction : IAction, ISystemAction
{
    private readonly int _deviceId;
    private readonly float _time = 1f;

    public KamikazeAction(int deviceId) => _deviceId = deviceId;

    public void Perform(Context context, ref ShipControls controls)
    {
        var ship = context.Ship;
        var enemy = context.Enemy;
        var enemyStats = enemy.Stats;
        if (ship.Stats.Armor.Value > enemyStats.Armor.Value + enemyStats.Shield.Value)
            return;
        var shipBody = ship.Body;
        var enemyBody = enemy.Body;
        var ahead = shipBody.Position + (shipBody.Velocity * _time);
        var enemyAhead = enemyBody.Position + (enemyBody.Velocity * _time);
        if (Vector2.Distance(ahead, enemyAhead) <= (0.5f * shipBody.Scale) + (0.5f * enemyBody.Scale))
        {
            controls.ActivateDevice(_deviceId);
            controls.Thrust = 0f;
            return;
        }

        if (!Interception.TryGet(ship, enemy, out var heading, out _))
            return;
        controls.Course = heading;
        if (Aiming.Off(heading, shipBody.Rotation) < Steering.ThrustCone)
            controls.Thrust = 1f;
    }

    public override string ToString() => Descriptions.Of(this, _deviceId);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireDevice(this, ship, _deviceId);
}
