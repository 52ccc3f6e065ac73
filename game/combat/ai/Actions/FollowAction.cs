using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Closes on the enemy until the gap between the outlines is below the distance: turns towards it and thrusts within
/// 30 degrees, unless the ship already closes at 95 % of its top speed. Nothing once an earlier policy decided the thrust.
/// </summary>
public sealed class FollowAction : IAction
{
    private const float SpeedShare = 0.95f;

    private readonly float _distance;

    public FollowAction(float distance) => _distance = distance;

    public void Perform(Context context, ref ShipControls controls)
    {
        if (controls.MovementLocked || Helpers.Distance(context.Ship, context.Enemy) < _distance)
            return;
        var offset = context.Enemy.Body.Position - context.Ship.Body.Position;
        Steering.Fly(context, ref controls, RotationHelpers.Angle(offset), SpeedShare);
    }

    public override string ToString() => Descriptions.Of(this, _distance);
}
