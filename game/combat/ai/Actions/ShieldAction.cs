using System.Numerics;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Faces the threats with a frontal shield: turns the bow to the mean of their directions and raises the shield once
/// that lies within 90 degrees of the heading. Nothing without a threat list.
/// </summary>
public sealed class ShieldAction : IAction, ISystemAction
{
    private const float ShieldArc = 90f;

    private readonly int _deviceId;

    public ShieldAction(int deviceId) => _deviceId = deviceId;

    public void Perform(Context context, ref ShipControls controls)
    {
        if (context.Threats is not { } threats)
            return;
        var body = context.Ship.Body;
        var sum = Vector2.Zero;
        var units = threats.Units;
        for (var i = 0; i < units.Count; i++)
            sum += (units[i].Body.Position - body.Position).Normalized();
        var course = RotationHelpers.Angle(sum);
        controls.Course = course;
        if (Aiming.Off(course, body.Rotation) < ShieldArc)
            controls.ActivateDevice(_deviceId);
    }

    public override string ToString() => Descriptions.Of(this, _deviceId);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireDevice(this, ship, _deviceId);
}
