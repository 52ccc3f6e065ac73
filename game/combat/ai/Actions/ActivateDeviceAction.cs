using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Switches a device on for the step; with a timer it also stamps the controller's clock into it, so that a
/// <see cref="Condition.LessTimePassedCondition"/> can keep the device on for a while after.
/// </summary>
public sealed class ActivateDeviceAction : IAction, ISystemAction
{
    private readonly int _deviceId;
    private readonly State<float>? _timerState;

    public ActivateDeviceAction(int deviceId, State<float>? timerState)
    {
        _deviceId = deviceId;
        _timerState = timerState;
    }

    public void Perform(Context context, ref ShipControls controls)
    {
        controls.ActivateDevice(_deviceId);
        _timerState?.Value = context.CurrentTime;
    }

    public override string ToString() => Descriptions.Of(this, _deviceId, _timerState);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireDevice(this, ship, _deviceId);
}
