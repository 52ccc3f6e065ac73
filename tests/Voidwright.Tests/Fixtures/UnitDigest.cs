using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Fixtures;

/// <summary>A hash of where a battle stands, for telling two runs of one battle apart frame by frame.</summary>
internal static class UnitDigest
{
    /// <summary>The bits of every unit's world position, world rotation, velocity and (for ships) armour, in list order.</summary>
    public static ulong Of(IScene scene)
    {
        var hash = 14695981039346656037UL;
        lock (scene.Units.LockObject)
        {
            foreach (var unit in scene.Units.Items)
            {
                var body = unit.Body;
                var position = body.WorldPosition();
                var armour = unit is CombatShip { Stats.Armor: { } pool } ? pool.Value : 0f;
                foreach (var value in (ReadOnlySpan<float>)[position.X, position.Y, body.WorldRotation(), body.Velocity.X, body.Velocity.Y, armour])
                    hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
            }
        }

        return hash;
    }
}
