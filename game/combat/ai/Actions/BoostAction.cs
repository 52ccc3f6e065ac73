using System.Numerics;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Fires an accelerator behind an earlier decision for (nearly) full thrust, while the ship's forward speed is at
/// most 10.
/// </summary>
public sealed class BoostAction : IAction, ISystemAction
{
    private const float MinThrust = 0.9f;
    private const float MaxForwardSpeed = 10f;

    private readonly int _deviceId;

    public BoostAction(int deviceId) => _deviceId = deviceId;

    public void Perform(Context context, ref ShipControls controls)
    {
        var body = context.Ship.Body;
        if (controls.Thrust < MinThrust || Vector2.Dot(body.Velocity, RotationHelpers.Direction(body.Rotation)) > MaxForwardSpeed)
            return;
        controls.ActivateDevice(_deviceId);
    }

    public override string ToString() => Descriptions.Of(this, _deviceId);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireDevice(this, ship, _deviceId);
}
