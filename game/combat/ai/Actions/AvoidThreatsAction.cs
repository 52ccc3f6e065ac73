using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Dodges the threats the ship can dodge (no faster than three times its top speed): full thrust and a turn of up to
/// 20 degrees away from their side, the sharper the faster the ship flies forward. Nothing without a threat list or a
/// threat to dodge.
/// </summary>
public sealed class AvoidThreatsAction : IAction
{
    private const float DodgeableSpeeds = 3f;
    private const float Turn = 20f;

    public void Perform(Context context, ref ShipControls controls)
    {
        if (context.Threats is not { } threats)
            return;
        var ship = context.Ship;
        var body = ship.Body;
        var maxVelocity = ship.MaxVelocity;
        var sum = Vector2.Zero;
        var any = false;
        var units = threats.Units;
        for (var i = 0; i < units.Count; i++)
        {
            var unitBody = units[i].Body;
            if (unitBody.Velocity.Length() > DodgeableSpeeds * maxVelocity)
                continue;
            sum += (unitBody.Position - body.Position).Normalized();
            any = true;
        }

        if (!any)
            return;
        var rotation = body.Rotation;
        var speed = Math.Clamp(Vector2.Dot(body.Velocity, RotationHelpers.Direction(rotation)) / maxVelocity, 0f, 1f);
        controls.Thrust = 1f;
        controls.Course = MathEx.DeltaAngle(RotationHelpers.Angle(sum), rotation) < 0f ? rotation - (Turn * speed) : rotation + (Turn * speed);
    }

    public override string ToString() => Descriptions.Of(this);
}
