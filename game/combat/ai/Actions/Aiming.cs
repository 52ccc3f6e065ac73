using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>The shares of the weapon actions' aiming tolerance.</summary>
internal static class Aiming
{
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>
    /// The half-angle, in degrees, under which <paramref name="share"/> of a body of <paramref name="scale"/> is seen
    /// from <paramref name="distance"/>; not a number when that part of the body is wider than the distance (the
    /// ships overlap), so that a tolerance made with it admits no heading.
    /// </summary>
    public static float SizeAngle(float share, float scale, float distance) => MathF.Asin(share * scale / distance) * RadiansToDegrees;

    /// <summary>The ship's weapon of the id, when no policy decided it yet in the step and its cooldown has run out.</summary>
    public static bool TryGetReady(in ShipControls controls, AiShip ship, int weaponId, out AiSystem weapon)
    {
        weapon = ship.Systems[weaponId];
        return !controls.IsSystemLocked(weaponId) && weapon.Cooldown <= 0f;
    }

    /// <summary>The unsigned angle between the heading and the course.</summary>
    public static float Off(float course, float rotation) => MathF.Abs(MathEx.DeltaAngle(course, rotation));
}
