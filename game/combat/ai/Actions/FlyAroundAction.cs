using System.Numerics;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Circles a point at a distance (centre to point): from farther off along the tangent, from nearer turning 90 to 135
/// degrees away. A positive spin steers to the left of the point's bearing, a negative one to the right (the opposite
/// of <see cref="KeepDistanceAction"/>), 0 to the side nearer the heading. It thrusts only below 75 % of top
/// speed along its heading; nothing once an earlier policy decided the thrust.
/// </summary>
public sealed class FlyAroundAction : IAction
{
    private const float SpeedShare = 0.75f;

    private readonly Vector2 _position;
    private readonly float _distance;
    private readonly int _spin;

    public FlyAroundAction(Vector2 position, float distance, int spin)
    {
        _position = position;
        _distance = distance;
        _spin = spin;
    }

    public void Perform(Context context, ref ShipControls controls)
    {
        if (controls.MovementLocked)
            return;
        var body = context.Ship.Body;
        var offset = _position - body.Position;
        var heading = Steering.Orbit(RotationHelpers.Angle(offset), offset.Length(), _distance, Math.Sign(_spin), body.Rotation);
        Steering.Fly(context, ref controls, heading, SpeedShare);
    }

    public override string ToString() => Descriptions.Of(this, _position, _distance, _spin);
}
