using System.Numerics;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Gets out of the enemy's path while its centre is nearer than the distance: at full thrust, at right angles to the
/// enemy's motion (or its facing, when it barely moves) on the ship's own side, allowing for the enemy's velocity.
/// Nothing once an earlier policy decided the thrust.
/// </summary>
public sealed class EscapeAction : IAction
{
    private const float MovingSpeed = 0.1f;

    private readonly float _distanceMin;

    public EscapeAction(float distance) => _distanceMin = distance;

    public void Perform(Context context, ref ShipControls controls)
    {
        if (controls.MovementLocked)
            return;
        var shipBody = context.Ship.Body;
        var enemyBody = context.Enemy.Body;
        if (Vector2.Distance(shipBody.Position, enemyBody.Position) >= _distanceMin)
            return;
        var away = (shipBody.Position - enemyBody.Position).Normalized();
        var path = enemyBody.Velocity.Length() > MovingSpeed ? enemyBody.Velocity : RotationHelpers.Direction(enemyBody.Rotation);
        var side = new Vector2(-path.Y, path.X).Normalized();
        if (Vector2.Dot(side, away) < 0f)
            side = -side;
        controls.Course = RotationHelpers.Angle((side * context.Ship.MaxVelocity) - enemyBody.Velocity);
        controls.Thrust = 1f;
    }

    public override string ToString() => Descriptions.Of(this, _distanceMin);
}
