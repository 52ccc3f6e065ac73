/*
 * Checks that a salvage bay launches only when there is loot, takes returning drones back into
 * stock and replaces lost ones after a build time. The bay scans a real combat world for loot,
 * while its platform, carrier and factory come from a BayFixture. Run joins the two by stepping
 * the fixture inside the world's host. The tests tell the bay a drone's fate through its state:
 * Inactive for one that came home, Destroyed for one that was lost.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.DroneBays;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Combat.Simulation.DroneBays;

public sealed class SalvageDroneBayTests : IDisposable
{
    private const float Step = 0.1f;

    private readonly CombatWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AReturningDroneReentersStockAndALostOneIsRebuiltTenSecondsAfterItWasNoticed()
    {
        // Without loot in the scene the bay would launch nothing, as NoLootNoLaunch shows.
        AddLoot(new Vector2(5f, 0f));
        var fixture = new BayFixture(platformCooldown: 0.05f);
        ILootLocator? given = null;
        var bay = new SalvageDroneBay(
            fixture.Platform, fixture.Carrier, BayFixture.DroneBuild, fixture.Factory, BayFixture.Settings, 2, _world.Scene, 10f,
            locator => new Pilots(given = locator))
        { Active = true };
        // The pilots must get the bay's own locator, so that the drones' targets come from the one
        // the bay keeps up to date.
        Assert.Same(bay.LootLocator, given);

        Run(bay, fixture, 1.5f);
        Assert.Equal(2, fixture.Factory.Made.Count);
        Assert.All(fixture.Factory.Made, d => Assert.IsType<Pilots>(d.Pilots));
        Assert.Equal(0, bay.DronesLeft);
        // Switched off so that returned and rebuilt drones stay in stock and can be counted,
        // instead of flying out again.
        bay.Active = false;

        fixture.Factory.Made[0].Drone.State = UnitState.Inactive;
        Run(bay, fixture, 0.6f);
        Assert.Equal(1, bay.DronesLeft);

        fixture.Factory.Made[1].Drone.State = UnitState.Destroyed;
        // Ends at the first step that leaves the cooldown under 1 with one drone still in stock,
        // which the test takes as the loss being noticed.
        var noticed = Run(bay, fixture, 0.6f, () => bay.Cooldown < 1f && bay.DronesLeft == 1);
        var rebuilt = Run(bay, fixture, 12f, () => bay.DronesLeft == 2);
        Assert.InRange(rebuilt - noticed, 10f - 0.01f, 10f + Step + 0.01f);
    }

    [Fact]
    public void NoLootNoLaunch()
    {
        var fixture = new BayFixture(platformCooldown: 0.05f);
        var bay = new SalvageDroneBay(
            fixture.Platform, fixture.Carrier, BayFixture.DroneBuild, fixture.Factory, BayFixture.Settings, 2, _world.Scene, 10f, l => new Pilots(l))
        { Active = true };

        // Twenty steps, each longer than the platform's cooldown, so only the missing loot can
        // hold the launch back.
        Run(bay, fixture, 2f);

        Assert.Empty(fixture.Factory.Made);
        Assert.False(bay.LootLocator.IsLootDetected);
    }

    private void AddLoot(Vector2 position)
    {
        _world.Host.Run(() => _world.Scene.AddUnit(new FakeUnit(UnitClass.Loot, UnitSide.Neutral, position, "loot")));
        _world.Step();
    }

    /// <summary>Steps for <paramref name="seconds"/> or until <paramref name="until"/> holds; the time it held, from the first of these steps.</summary>
    private float Run(SalvageDroneBay bay, BayFixture fixture, float seconds, Func<bool>? until = null)
    {
        var time = 0f;
        // Rounded because a plain cast would drop a step whenever the division lands just under a
        // whole number.
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            _world.Host.Run(() => fixture.Step(Step, bay));
            time += Step;
            // Checked after the step, so the smallest time returned is one step, 0.1 s.
            if (until?.Invoke() == true)
                return time;
        }

        // Running out of time fails the test here, so a caller cannot mistake the limit for the
        // moment the condition held.
        return until is null ? time : throw new Xunit.Sdk.XunitException("the condition never held");
    }

    private sealed class Pilots(ILootLocator locator) : IControllerFactory
    {
        public ILootLocator Locator { get; } = locator;

        /// <summary>
        /// The fixture's factory only records the pilots and never asks them for a controller.
        /// </summary>
        public IController Create(CombatShip ship) => throw new NotSupportedException();
    }
}
