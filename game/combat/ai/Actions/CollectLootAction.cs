using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Flies to the target list's nearest loot, thrusting within 20 degrees of it. Nothing without loot or once an earlier
/// policy decided the thrust.
/// </summary>
public sealed class CollectLootAction : IAction
{
    private const float ThrustCone = 20f;

    public void Perform(Context context, ref ShipControls controls)
    {
        if (controls.MovementLocked || context.Targets?.NearestLoot is not { Exists: true } loot)
            return;
        var body = context.Ship.Body;
        var heading = RotationHelpers.Angle(loot.Body.Position - body.Position);
        controls.Course = heading;
        if (Aiming.Off(heading, body.Rotation) < ThrustCone)
            controls.Thrust = 1f;
    }

    public override string ToString() => Descriptions.Of(this);
}
