/*
 * Checks the AI's distance, range, direction and aiming helpers against literal expected values.
 * Each test adds fake ships to the scene, sets their bodies and systems, steps the scene twice and
 * only then reads them through AI handles. Setup has to come before the steps, because the helpers
 * see a ship through the scene's frame and not through the fake itself.
 */
using System.Globalization;
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation;
using Voidwright.Tests.Combat.Simulation.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Combat.Ai;

public sealed class HelpersTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so no case sees ships left by another, and
    /// Dispose releases the scene after each.
    /// </summary>
    private readonly AiTestScene _scene = new();

    [Theory]
    [InlineData(10f, 2f, 2f, 8f)]
    [InlineData(1f, 2f, 2f, 0.001f)] // overlapping outlines
    [InlineData(2f, 2f, 2f, 0.001f)] // touching
    public void DistanceIsTheGapBetweenTheOutlines(float x, float firstScale, float secondScale, float gap)
    {
        // Scale acts as a diameter: at a distance of 10, two ships of scale 2 take off a radius of
        // 1 each and leave 8. A gap of zero or less comes out as 0.001.
        var first = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero, scale: firstScale);
        var second = _scene.AddFakeShip(UnitSide.Enemy, new Vector2(x, 0f), scale: secondScale);
        _scene.Step(2);

        // Five decimals keep the 0.001 floor distinct from zero, which a coarser comparison would
        // accept.
        Assert.Equal(gap, Helpers.Distance(Handle(first), Handle(second)), 5);
    }

    /// <summary>Weapons as "range" or "range special", in system order; a device sits among them.</summary>
    [Theory]
    [InlineData("5 0 4", 4f, 5f, 3f)]
    [InlineData("5 3", 3f, 5f, 4f)]
    [InlineData("0", 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f)]
    [InlineData("7s", 0f, 0f, 0f)]
    [InlineData("5 9s 2", 2f, 5f, 3.5f)]
    public void RangesLeaveOutSpecialWeaponsAndTreatAZeroMinimumAsNotSet(string weapons, float min, float max, float average)
    {
        var ship = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        ship.AddSystem(new AcceleratorDevice());
        // The empty case must yield no weapons; without the option, Split would return one empty
        // piece and float.Parse would throw on it.
        foreach (var weapon in weapons.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var special = weapon.EndsWith('s');
            var range = float.Parse(weapon.TrimEnd('s'), CultureInfo.InvariantCulture);
            ship.AddSystem(Weapon(0f, new WeaponInfoSnapshot { Range = range, BulletEffectType = special ? BulletEffectType.Special : BulletEffectType.Common }));
        }

        _scene.Step(2);
        var handle = Handle(ship);

        // A zero range is passed over for the minimum but still counts in the average: 5, 0 and 4
        // give a minimum of 4 and an average of 9 / 3 = 3. In "5 9s 2" the special 9 enters none
        // of the three, so the average is 7 / 2 = 3.5.
        Assert.Equal((min, max, average), (Helpers.ShipMinRange(handle), Helpers.ShipMaxRange(handle), Helpers.ShipAvgRange(handle)));
    }

    [Theory]
    [InlineData("0 180", 0)]     // forward and rear count nothing
    [InlineData("30 120", 90)]   // 120 mirrors to 60
    [InlineData("30 -30", 0)]    // opposite sides cancel out
    [InlineData("-100", -80)]
    [InlineData("0.5", 0)]       // halves go to the even neighbour
    [InlineData("1.5", 2)]
    [InlineData("2.5", 2)]
    public void AverageWeaponDirectionSumsTheMirroredSideAngles(string mounts, int direction)
    {
        var ship = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        // The mounts below are given relative to the ship and have this rotation added, so a
        // helper that failed to subtract it again would be 20 degrees off per mount.
        ship.FakeBody.Rotation = 20f;
        foreach (var mount in mounts.Split(' '))
            ship.AddSystem(Weapon(20f + float.Parse(mount, CultureInfo.InvariantCulture), new WeaponInfoSnapshot { BulletEffectType = BulletEffectType.Special }));
        _scene.Step(2);

        // The result is a sum, not a mean: 30 and 120 give 30 + 60 = 90. Special weapons count
        // here, unlike in the ranges, since each mount in this test carries one.
        Assert.Equal(direction, Helpers.AverageWeaponDirection(Handle(ship)));
    }

    [Fact]
    public void TargetCourseTurnsThePlatformsRestingDirectionOntoThePoint()
    {
        var ship = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        ship.FakeBody.Rotation = 10f;
        ship.AddSystem(new FakeWeapon(new FakePlatform(new FakeBody(new Vector2(1f, 0f)), fixedRotation: 40f), default));
        _scene.Step(2);
        var handle = Handle(ship);

        // The point lies straight above the platform, at 90 degrees, and the platform rests 40 -
        // 10 = 30 degrees off the ship's heading, so the course is 90 - 30 = 60. Measured from the
        // ship's centre instead, the direction would be about 78.7 degrees.
        Assert.Equal(60f, Helpers.TargetCourse(handle, new Vector2(1f, 5f), handle.Systems[0].Platform), 4);
    }

    [Theory]
    [InlineData(TargetPriority.None, 8.5f, false)]    // gap 7: seen
    [InlineData(TargetPriority.None, 8.51f, true)]    // gap 7.01: hidden
    [InlineData(TargetPriority.Low, 1000f, false)]
    public void CloakedEnemyIsSeenOnlyWithinItsDiameterPlusFive(TargetPriority priority, float x, bool hidden)
    {
        var ship = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        var enemy = _scene.AddFakeShip(UnitSide.Enemy, new Vector2(x, 0f), priority: priority, scale: 2f);
        _scene.Step(2);

        // The limit is the enemy's scale of 2 plus 5, so 7, and it is compared with the gap
        // between outlines: 8.5 less radii of 1 and 0.5 is exactly 7 and still seen. With Low
        // priority the distance does not matter.
        Assert.Equal(hidden, AttackHelpers.CantDetectTarget(Handle(ship), Handle(enemy)));
        // A missing enemy counts as one that can't be detected, so callers need no separate check
        // for it.
        Assert.True(AttackHelpers.CantDetectTarget(Handle(ship), AiShip.None));
    }

    /// <summary>A resting ship with a muzzle at the origin, bullets at 20 that take the ship's velocity.</summary>
    [Theory]
    [InlineData(BulletType.Projectile, 0f, 40f, true, 10f, 0f)]    // resting: the enemy's position, after 0.5 s
    [InlineData(BulletType.Projectile, 10f, 40f, true, 20f, 0f)]   // leads a target moving away at 10
    [InlineData(BulletType.Projectile, 30f, 400f, false, 0f, 0f)]  // faster than the bullet: no meeting point
    [InlineData(BulletType.Projectile, 0f, 9f, false, 10f, 0f)]    // out of reach: the point stays set
    [InlineData(BulletType.Direct, 10f, 40f, true, 10f, 0f)]       // straight at where it is
    [InlineData(BulletType.Direct, 0f, 8.79f, false, 10f, 0f)]     // 10 - 0.4 x 3 is beyond 8.79
    [InlineData(BulletType.Direct, 0f, 8.8f, true, 10f, 0f)]
    public void AimPointIsALeadForProjectilesAndAStraightLineOtherwise(BulletType type, float enemySpeed, float range, bool reachable, float x, float y)
    {
        var ship = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        // The weapon's own type is Projectile in every case; the type passed to TryGetTarget
        // decides the aim, so the Direct rows also show that the argument wins.
        ship.AddSystem(Weapon(0f, new WeaponInfoSnapshot { BulletType = BulletType.Projectile, BulletSpeed = 20f, Range = range, IsRelativeVelocity = true }));
        var enemy = _scene.AddFakeShip(UnitSide.Enemy, new Vector2(10f, 0f), scale: 3f);
        enemy.FakeBody.Velocity = new Vector2(enemySpeed, 0f);
        _scene.Step(2);
        var handle = Handle(ship);

        // With the target moving away at 10 and the bullet at 20, the gap of 10 closes in 1 s, by
        // which time the target is at 20. The size allowance of 0.4 x 3 helps only the direct aim:
        // a range of 9 would do for it, yet fails for a projectile.
        var found = AttackHelpers.TryGetTarget(handle.Systems[0], handle, Handle(enemy), type, out var target);

        Assert.Equal(reachable, found);
        // Checked for failed aims too: a point out of reach is still returned, whereas no meeting
        // point leaves the origin.
        VectorAssert.Equal(new Vector2(x, y), target, 1e-3f);
    }

    [Fact]
    public void WithoutAnEnemyEveryAimFailsAtTheOrigin()
    {
        // Placed away from the origin, so that a zero target can't be mistaken for the ship's own
        // position.
        var ship = _scene.AddFakeShip(UnitSide.Player, new Vector2(3f, 3f));
        ship.AddSystem(Weapon(0f, new WeaponInfoSnapshot { BulletType = BulletType.Projectile, BulletSpeed = 20f, Range = 40f }));
        _scene.Step(2);
        var handle = Handle(ship);

        Assert.False(AttackHelpers.TryGetTarget(handle.Systems[0], handle, AiShip.None, out var target));
        Assert.Equal(Vector2.Zero, target);
        Assert.False(AttackHelpers.TryGetDirectTarget(handle.Systems[0], handle, AiShip.None, out target));
        Assert.Equal(Vector2.Zero, target);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Each weapon gets a platform and body of its own, so mounts on one ship can rest at different
    /// angles.
    /// </summary>
    private static FakeWeapon Weapon(float fixedRotation, WeaponInfoSnapshot info) =>
        new(new FakePlatform(new FakeBody(), fixedRotation), info);

    /// <summary>
    /// Looks the ship up in the scene's current frame, so the tests call it after stepping.
    /// </summary>
    private AiShip Handle(CombatShip ship) => _scene.Frame.HandleOf(ship);
}
