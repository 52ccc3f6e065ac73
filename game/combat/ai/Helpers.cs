using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai;

/// <summary>
/// The AI's measures: the gap between two units, the course that turns a weapon platform onto a point, a ship's
/// shortest, longest and mean weapon range and the side its weapons point to. Straight lines ignore the scene's wrap;
/// a body's scale is its diameter.
/// </summary>
public static class Helpers
{
    private const float MinDistance = 0.001f;

    /// <summary>The gap between the two bodies' outlines; 0.001 when they touch or overlap.</summary>
    public static float Distance(AiUnit first, AiUnit second)
    {
        var firstBody = first.Body;
        var secondBody = second.Body;
        var distance = Vector2.Distance(firstBody.Position, secondBody.Position);
        return MathF.Max(MinDistance, distance - (0.5f * firstBody.Scale) - (0.5f * secondBody.Scale));
    }

    /// <summary>The ship's heading at which the platform's resting direction points at the target; not brought into 0..360.</summary>
    public static float TargetCourse(AiUnit ship, Vector2 target, PlatformSnapshot platform) =>
        RotationHelpers.Angle(target - platform.Body.WorldPosition) + ship.Body.Rotation - platform.FixedRotation;

    /// <summary>The shortest range of the ship's weapons, special ones left out; 0 without any. A 0 counts as not yet set.</summary>
    public static float ShipMinRange(AiShip ship)
    {
        var result = 0f;
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (RangedWeapon(systems[i]) is { } range)
                result = result > 0f ? MathF.Min(result, range) : range;
        }

        return result;
    }

    /// <summary>The longest range of the ship's weapons, special ones left out; 0 without any.</summary>
    public static float ShipMaxRange(AiShip ship)
    {
        var result = 0f;
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (RangedWeapon(systems[i]) is { } range)
                result = MathF.Max(result, range);
        }

        return result;
    }

    /// <summary>The mean range of the ship's weapons, special ones left out; 0 without any.</summary>
    public static float ShipAvgRange(AiShip ship)
    {
        var sum = 0f;
        var count = 0;
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (RangedWeapon(systems[i]) is not { } range)
                continue;
            sum += range;
            count++;
        }

        return count > 0 ? sum / count : 0f;
    }

    /// <summary>
    /// The sum of the weapons' side angles (special ones included), each mirrored into -90..90 so that forward and
    /// rear weapons count 0, rounded half to even. Its sign tells on which side the weapons point.
    /// </summary>
    public static int AverageWeaponDirection(AiShip ship)
    {
        var rotation = ship.Body.Rotation;
        var sum = 0f;
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (!system.IsWeapon)
                continue;
            var delta = MathEx.DeltaAngle(rotation, system.Platform.FixedRotation);
            if (delta > 90f)
                delta = 180f - delta;
            else if (delta < -90f)
                delta = -180f - delta;
            sum += delta;
        }

        return (int)MathF.Round(sum, MidpointRounding.ToEven);
    }

    private static float? RangedWeapon(AiSystem system) =>
        system.IsWeapon && system.Info.BulletEffectType != BulletEffectType.Special ? system.Info.Range : null;
}
