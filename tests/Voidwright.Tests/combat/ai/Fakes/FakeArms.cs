using System.Numerics;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>
/// Weapons for fake ships: a weightless mount at the ship's centre, turned by its angle, resting that way in the world;
/// on a ship of weight 1 a cannon's recoil is its bullets'.
/// </summary>
internal static class FakeArms
{
    /// <param name="ship">The ship that carries the weapon; set its rotation first.</param>
    /// <param name="info">The weapon's facts.</param>
    /// <param name="mount">The mount's angle to the bow.</param>
    /// <param name="arc">How far the mount turns by itself.</param>
    public static FakeWeapon Weapon(FakeShip ship, WeaponInfoSnapshot info, float mount = 0f, float arc = 0f) =>
        new(new FakePlatform(new FakeBody(Vector2.Zero, mount, 1f, ship.FakeBody) { Weight = 0f }, ship.FakeBody.Rotation + mount, arc), info);

    /// <summary>Adds the systems in order.</summary>
    public static void Fit(this FakeShip ship, params ISystem[] systems)
    {
        foreach (var system in systems)
            ship.AddSystem(system);
    }

    /// <summary>Adds the weapon to the ship's systems and returns its id.</summary>
    public static int Arm(this FakeShip ship, WeaponInfoSnapshot info, float mount = 0f, float arc = 0f)
    {
        ship.AddSystem(Weapon(ship, info, mount, arc));
        return ship.Systems.All.Count - 1;
    }
}
