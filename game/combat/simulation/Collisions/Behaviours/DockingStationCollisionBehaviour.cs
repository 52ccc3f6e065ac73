using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Collisions.Behaviours;

/// <summary>
/// A station (self) that the player's own ship docks at, directly or through its shield: every report activates the
/// station, and a ship that has stopped thrusting inside it is braked.
/// </summary>
public sealed class DockingStationCollisionBehaviour : ICollisionBehaviour
{
    private const float MaxBrakingThrottle = 0.1f;

    public void Process(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        ArgumentNullException.ThrowIfNull(target);
        var ship = target as Ship.IShip ?? (target.Type.Class == UnitClass.Shield ? target.GetOwnerShip() : null);
        if (ship is null || ship.Type.Side != UnitSide.Player || ship.Type.Class != UnitClass.Ship || ship.Type.Owner is not null)
            return;
        selfImpact.Effects |= CollisionEffect.Activate;
        if (ship.Engine.Throttle < MaxBrakingThrottle)
            ship.Body.ApplyAcceleration(-ship.Body.Velocity * collisionData.TimeInterval);
    }

    public void Dispose()
    {
    }
}
