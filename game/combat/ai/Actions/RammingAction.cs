using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Charges the enemy on the course that meets it at top speed, both flying straight on: thrust and the accelerator
/// while the heading is within 30 degrees of it, the fortification in the last second before impact. The shared flag
/// tells whether a run is possible (a meeting point exists); without one nothing else is set. A device id of -1 means
/// the ship has no such device.
/// </summary>
public sealed class RammingAction : IAction, ISystemAction
{
    private const float BraceTime = 1f;

    private readonly State<bool> _activeState;
    private readonly int _fortificationDeviceId;
    private readonly int _accelerationDeviceId;

    public RammingAction(State<bool> activeState, int fortificationDeviceId, int accelerationDeviceId)
    {
        ArgumentNullException.ThrowIfNull(activeState);
        _activeState = activeState;
        _fortificationDeviceId = fortificationDeviceId;
        _accelerationDeviceId = accelerationDeviceId;
    }

    public void Perform(Context context, ref ShipControls controls)
    {
        if (!Interception.TryGet(context.Ship, context.Enemy, out var heading, out var time))
        {
            _activeState.Value = false;
            return;
        }

        _activeState.Value = true;
        controls.Course = heading;
        if (Aiming.Off(heading, context.Ship.Body.Rotation) < Steering.ThrustCone)
        {
            controls.Thrust = 1f;
            if (_accelerationDeviceId >= 0)
                controls.ActivateDevice(_accelerationDeviceId);
        }

        if (time < BraceTime && _fortificationDeviceId >= 0)
            controls.ActivateDevice(_fortificationDeviceId);
    }

    public override string ToString() => Descriptions.Of(this, _activeState, _fortificationDeviceId, _accelerationDeviceId);

    void ISystemAction.CheckSystems(AiShip ship)
    {
        if (_fortificationDeviceId >= 0)
            SystemIds.RequireDevice(this, ship, _fortificationDeviceId);
        if (_accelerationDeviceId >= 0)
            SystemIds.RequireDevice(this, ship, _accelerationDeviceId);
    }
}
