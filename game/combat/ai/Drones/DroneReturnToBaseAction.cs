using Voidwright.Combat.Ai.Actions;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>
/// Flies a drone home and docks it: within a third of the carrier's scale of the carrier's centre the drone vanishes;
/// farther off it heads for the carrier, thrusting within 30 degrees, unless it already closes at 95 % of its top
/// speed. Nothing without an active carrier or once an earlier policy decided the thrust.
/// </summary>
public sealed class DroneReturnToBaseAction : IAction
{
    private const float DockingShare = 1f / 3f;
    private const float SpeedShare = 0.95f;

    public void Perform(Context context, ref ShipControls controls)
    {
        var ship = context.Ship;
        var mothership = ship.Owner;
        if (!mothership.IsActive || controls.MovementLocked)
            return;
        var offset = mothership.Body.Position - ship.Body.Position;
        if (offset.Length() < DockingShare * mothership.Body.Scale)
        {
            ship.Vanish();
            return;
        }

        Steering.Fly(context, ref controls, RotationHelpers.Angle(offset), SpeedShare);
    }

    public override string ToString() => Descriptions.Of(this);
}
