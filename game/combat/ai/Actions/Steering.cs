using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>The manoeuvre the movement actions share: a heading to fly, flown only while the ship is not yet fast that way.</summary>
internal static class Steering
{
    /// <summary>Degrees off the course within which the ship thrusts.</summary>
    public const float ThrustCone = 30f;

    /// <summary>
    /// Unless the ship already flies along <paramref name="heading"/> at <paramref name="speedShare"/> of its top speed
    /// or more, turns it to the heading and thrusts in full once it is within the thrust cone.
    /// </summary>
    public static void Fly(Context context, ref ShipControls controls, float heading, float speedShare)
    {
        var body = context.Ship.Body;
        if (Vector2.Dot(body.Velocity, RotationHelpers.Direction(heading)) >= speedShare * context.Ship.MaxVelocity)
            return;
        controls.Course = heading;
        if (Aiming.Off(heading, body.Rotation) < ThrustCone)
            controls.Thrust = 1f;
    }

    /// <summary>
    /// The heading that keeps a ship <paramref name="distance"/> (centre to centre) from a point seen along
    /// <paramref name="bearing"/> at <paramref name="length"/>: from farther off the tangent of the circle, from nearer
    /// 90 to 135 degrees off the bearing, turning away; to the side <paramref name="side"/> gives (+1: left of the bearing,
    /// counter-clockwise; -1: right; 0: the side nearer the ship's heading).
    /// </summary>
    public static float Orbit(float bearing, float length, float distance, int side, float rotation)
    {
        var offset = length > distance
            ? Aiming.SizeAngle(1f, distance, length)
            // At the centre the turn is 135 degrees, what the formula gives there for any positive distance.
            : distance > 0f ? ((distance - length) * 45f / distance) + 90f : 135f;
        if (side == 0)
            side = MathEx.DeltaAngle(rotation, bearing) < 0f ? 1 : -1;
        return side > 0 ? bearing + offset : bearing - offset;
    }
}
