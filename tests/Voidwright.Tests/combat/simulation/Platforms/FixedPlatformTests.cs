/*
 * Checks a weapon mount that cannot turn by itself: its cooldown clock, its heading and the colour
 * it passes to its view. Time moves only through the UpdatePhysics calls, so readiness follows
 * from the number of steps. Fakes stand for the ship, the bodies and the view, and a recording
 * aiming system shows which Aim calls are passed on.
 */
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Platforms;

public sealed class FixedPlatformTests
{
    private readonly FakeShip _ship = new();
    private readonly FakeBody _hull = new(rotation: 40f);

    /// <summary>
    /// Cooldown is the share still to wait: one step of 0.2 s out of 0.4 s leaves 0.5. Two steps
    /// make exactly 0.4 and bring it to 0, yet IsReady needs strictly more, so it turns true at the
    /// third.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1f)]
    [InlineData(1, false, 0.5f)]
    [InlineData(2, false, 0f)]       // exactly the cooldown: not yet
    [InlineData(3, true, 0f)]
    [InlineData(10, true, 0f)]
    public void APlatformIsReadyOnlyOnceMoreThanItsCooldownHasPassedSinceTheLastShot(int steps, bool ready, float cooldown)
    {
        var platform = new FixedPlatform(_ship, new FakeBody(), 0.4f, null);
        platform.OnShot();

        for (var i = 0; i < steps; i++)
            platform.UpdatePhysics(0.2f);

        Assert.Equal((ready, cooldown), (platform.IsReady, platform.Cooldown));
    }

    [Fact]
    public void ANewPlatformWaitsOneCooldownBeforeItsFirstShot()
    {
        var platform = new FixedPlatform(_ship, new FakeBody(), 0.4f, null);

        Assert.Equal((false, 1f), (platform.IsReady, platform.Cooldown));
    }

    [Fact]
    public void AFixedMountPointsWithTheHullAndAimsOnlyThroughItsAimingSystem()
    {
        var barrel = new FakeBody(rotation: 10f, parent: _hull);
        var aiming = new RecordingAimingSystem();
        var alone = new FixedPlatform(_ship, barrel, 1f, null);
        var aimed = new FixedPlatform(_ship, barrel, 1f, aiming);

        // Without an aiming system the call has no effect, so only the second platform's arguments
        // are recorded.
        alone.Aim(10f, 20f, relative: true);
        aimed.Aim(12f, 30f, relative: false);
        _hull.Rotation = 70f;

        Assert.Equal([(12f, 30f, false)], aiming.Calls);
        // The heading is read live: the barrel's own 10 degrees plus the hull's new 70.
        Assert.Equal((80f, 0f), (alone.FixedRotation, alone.AutoAimingAngle));
    }

    [Fact]
    public void TheTurretViewTakesThePlatformColourUnderTheShipsFeaturesColour()
    {
        var platform = new FixedPlatform(_ship, new FakeBody(), 1f, null);
        var view = new FakeView { Journal = [] };
        _ship.FakeFeatures.Color = new Color(0.5f, 1f, 1f, 0.5f);
        platform.SetView(view, new Color(1f, 0.5f, 1f));

        platform.UpdateView(0.02f);

        // Colours multiply channel by channel, so the platform halves green while the ship's
        // features halve red and alpha.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), view.Color);
        Assert.Equal(["view.UpdateView"], view.Journal);
    }

    private sealed class RecordingAimingSystem : IAimingSystem
    {
        public List<(float Velocity, float Range, bool Relative)> Calls { get; } = [];

        public void Aim(float bulletVelocity, float weaponRange, bool relative) => Calls.Add((bulletVelocity, weaponRange, relative));
    }
}
