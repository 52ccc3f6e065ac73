using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Jumps a teleporter forward behind an earlier decision for (nearly) full thrust, when the heading is within 10
/// degrees of the course the ship was last given (or it was given none).
/// </summary>
public sealed class BoostWithTeleportAction : IAction, ISystemAction
{
    private const float MinThrust = 0.9f;
    private const float CourseCone = 10f;

    private readonly int _deviceId;

    public BoostWithTeleportAction(int deviceId) => _deviceId = deviceId;

    public void Perform(Context context, ref ShipControls controls)
    {
        if (controls.Thrust < MinThrust)
            return;
        var ship = context.Ship;
        if (ship.Controls?.Course is { } course && Aiming.Off(course, ship.Body.Rotation) >= CourseCone)
            return;
        controls.ActivateDevice(_deviceId);
    }

    public override string ToString() => Descriptions.Of(this, _deviceId);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireDevice(this, ship, _deviceId);
}
