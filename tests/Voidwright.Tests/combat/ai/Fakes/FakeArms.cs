using System.Numerics;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>Weapons for fake ships: a mount at the ship's centre, turned by its angle, resting that way in the world.</summary>
internal static class FakeArms
{
    /// <param name="ship">The ship that carries the weapon; set its rotation first.</param>
    /// <param name="info">The weapon's facts.</param>
    /// <param name="mount">The mount's angle to the bow.</param>
    /// <param name="arc">How far the mount turns by itself.</param>
    public static FakeWeapon Weapon(FakeShip ship, WeaponInfo info, float mount = 0f, float arc = 0f) =>
        new(new FakePlatform(new FakeBody(Vector2.Zero, mount, 1f, ship.FakeBody), ship.FakeBody.Rotation + mount, arc), info);

    /// <summary>Adds the weapon to the ship's systems and returns its id.</summary>
    public static int Arm(this FakeShip ship, WeaponInfo info, float mount = 0f, float arc = 0f)
    {
        ship.FakeSystems.Add(Weapon(ship, info, mount, arc));
        return ship.FakeSystems.Count - 1;
    }
}
