using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>What both satellite controllers do before they steer.</summary>
internal static class SatelliteFollow
{
    /// <summary>Destroys or vanishes the satellite when its ship is destroyed or vanished; true when it did.</summary>
    public static bool LeavesWithShip(Ship.IShip ship, ISatellite satellite)
    {
        switch (ship.State)
        {
            case UnitState.Destroyed:
                satellite.Destroy();
                return true;
            case UnitState.Inactive:
                satellite.Vanish();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The world point of a place given in the ship's frame.</summary>
    public static Vector2 Place(IBody shipBody, Vector2 position) =>
        shipBody.WorldPosition() + RotationHelpers.Transform(position, shipBody.WorldRotation());
}
