using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Steers clear of one unit once the ship comes within the distance of its outline: heading at it, the ship turns 90
/// degrees away (no thrust); flying across, it thrusts on; heading away (beyond 130 degrees), it thrusts and holds
/// 130 degrees off.
/// </summary>
public sealed class AvoidObjectAction : IAction
{
    private const float Across = 90f;
    private const float Away = 130f;

    private readonly AiUnit _unit;
    private readonly float _distance;

    public AvoidObjectAction(AiUnit unit, float distance)
    {
        _unit = unit;
        _distance = distance;
    }

    public void Perform(Context context, ref ShipControls controls)
    {
        var shipBody = context.Ship.Body;
        var unitBody = _unit.Body;
        var offset = unitBody.Position - shipBody.Position;
        if (offset.Length() > _distance + (0.5f * unitBody.Scale) + (0.5f * shipBody.Scale))
            return;
        var bearing = RotationHelpers.Angle(offset);
        var delta = MathEx.DeltaAngle(bearing, shipBody.Rotation);
        var off = MathF.Abs(delta);
        if (off <= Across)
        {
            controls.Course = delta >= 0f ? bearing + Across : bearing - Across;
            return;
        }

        controls.Thrust = 1f;
        if (off > Away)
            controls.Course = delta >= 0f ? bearing + Away : bearing - Away;
    }

    public override string ToString() => Descriptions.Of(this, _unit, _distance);
}
