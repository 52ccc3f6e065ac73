using System.Numerics;
using Orrery;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>What the battle scenes' managers share in turning content and fleet ships into battle specifications.</summary>
internal static class BattleShips
{
    /// <summary>The fleet ship's battle specification under the content's ship settings.</summary>
    /// <exception cref="InvalidOperationException">The content has no ship settings.</exception>
    public static Constructor.IShipSpecification Specification(this IDatabase database, IShip ship)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(ship);
        return ship.CreateBuilder().Build(SpawnRules.Settings(database));
    }

    /// <summary>A plain ship of the content's build <paramref name="id"/>; none, logged, when the content lacks it.</summary>
    public static CommonShip? CommonShipOfBuild(this IDatabase database, int id)
    {
        ArgumentNullException.ThrowIfNull(database);
        if (database.GetShipBuild(new ItemId<ShipBuild>(id)) is { } build)
            return new CommonShip(build, []);
        Log.Error($"ShipBuild not found: {id}");
        return null;
    }

    /// <summary>
    /// Vanishes <paramref name="old"/> (dropping it from the world at once) and builds its successor at its world place
    /// and rotation, drifting and turning as it did; or, given a <paramref name="pose"/>, as that says.
    /// </summary>
    public static CombatShip ReplaceInPlace(this IScene scene, CombatShip old, Func<Vector2, float, CombatShip> build, ShipPose? pose = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(old);
        ArgumentNullException.ThrowIfNull(build);
        var (position, rotation, velocity, spin) = pose ?? ShipPose.Of(old);
        old.Vanish();
        scene.Cleanup();
        var ship = build(position, rotation);
        ship.Body.ApplyAcceleration(velocity);
        ship.Body.ApplyAngularAcceleration(spin);
        return ship;
    }
}

/// <summary>Where a ship is and how it moves, in world terms.</summary>
public readonly record struct ShipPose(Vector2 Position, float Rotation, Vector2 Velocity, float AngularVelocity)
{
    public static ShipPose Of(CombatShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return new(ship.Body.WorldPosition(), ship.Body.WorldRotation(), ship.Body.Velocity, ship.Body.AngularVelocity);
    }
}
