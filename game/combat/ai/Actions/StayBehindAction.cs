using System.Numerics;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Holds a band of gaps behind the enemy's flank at full thrust: in the band and facing the enemy within the angle it
/// does nothing; otherwise it flies the perpendicular that leads round to the enemy's rear, turned in beyond the band
/// and out within it by 45 to 90 degrees, with a wobble of ±30 degrees every 8 seconds of the battle's clock (the
/// pinned frame's, as the engine's clock belongs to the main thread). Nothing once an earlier policy decided the thrust.
/// </summary>
public sealed class StayBehindAction : IAction
{
    private const float Wobble = 30f;
    private const float WobbleRate = MathF.PI * 0.25f;
    private const float BaseTurn = 45f;

    private readonly float _distanceMin;
    private readonly float _distanceMax;
    private readonly float _deltaAngle;

    public StayBehindAction(float min, float max, float deltaAngle)
    {
        _distanceMin = min;
        _distanceMax = max;
        _deltaAngle = deltaAngle;
    }

    public void Perform(Context context, ref ShipControls controls)
    {
        if (controls.MovementLocked)
            return;
        var ship = context.Ship;
        var enemyBody = context.Enemy.Body;
        var away = (ship.Body.Position - enemyBody.Position).Normalized();
        var gap = Helpers.Distance(ship, context.Enemy);
        if (gap >= _distanceMin && gap <= _distanceMax && Aiming.Off(RotationHelpers.Angle(-away), ship.Body.Rotation) < _deltaAngle)
            return;
        var facing = RotationHelpers.Direction(enemyBody.Rotation);
        var sign = (away.X * facing.Y) - (away.Y * facing.X) >= 0f ? 1f : -1f;
        var heading = RotationHelpers.Angle(sign * new Vector2(away.Y, -away.X));
        var wobble = Wobble * MathF.Sin((ship.Unit.Frame?.GameTime ?? 0f) * WobbleRate);
        if (gap > _distanceMax)
            heading -= (wobble + BaseTurn + (BaseTurn * Math.Clamp((gap / _distanceMax) - 1f, 0f, 1f))) * sign;
        else if (gap < _distanceMin)
            heading += (wobble + BaseTurn + (BaseTurn * Math.Clamp((_distanceMin / gap) - 1f, 0f, 1f))) * sign;
        controls.Course = heading;
        controls.Thrust = 1f;
    }

    public override string ToString() => Descriptions.Of(this, _distanceMin, _distanceMax, _deltaAngle);
}
