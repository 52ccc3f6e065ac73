/*
 * Checks when a drone bay launches, what it pays and how lost drones come back through a
 * replicator. Each test builds a BayFixture, puts real bays on its platform and advances them by
 * hand in steps, so all times are simulated. Launches are read from the fixture's factory and
 * stock from DronesLeft. Losses are made by setting a fake drone's state to Destroyed, which the
 * bay notices in a later step.
 */
using Voidwright.Combat.Simulation.DroneBays;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.DroneBays;

public sealed class DroneBayTests
{
    private const float Step = 0.1f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFullBayLaunchesOneDronePerPlatformCooldownThenShowsTheReplicatorsBuild(bool withReplicator)
    {
        var fixture = new BayFixture(platformCooldown: 1f);
        var replicator = withReplicator ? new DroneReplicator(fixture.Carrier, 0.25f) : null;
        // The replicator is the only difference between the two cases; up to the first loss both
        // must behave alike.
        var bay = new DroneBay(fixture.Platform, fixture.Carrier, BayFixture.Data(capacity: 3), fixture.Factory, BayFixture.Settings, replicator) { Active = true };
        var launches = new List<float>();

        // Four seconds leave room for a fourth launch at one per second, so a count of three shows
        // that capacity is the limit.
        for (var time = Step; time < 4f; time += Step)
        {
            var before = fixture.Factory.Made.Count;
            fixture.Step(Step, bay);
            if (fixture.Factory.Made.Count > before)
                launches.Add(time);
        }

        Assert.Equal(3, launches.Count);
        // A launch can only fall on a step, so a gap is the 1 s cooldown or up to one 0.1 s step
        // more; 0.001 absorbs float error.
        Assert.All(launches.Zip(launches.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 1f - 0.001f, 1f + Step + 0.001f));
        // Three launches at 5 each take the pool from 100 to 85.
        Assert.Equal(85f, fixture.Energy.Value, 3);
        Assert.All(fixture.Factory.Made, d => Assert.Equal(7f, d.Range));
        Assert.Equal(1f, bay.Cooldown);

        // One drone lost: the bay now waits for the replicator's build, or for nothing.
        fixture.Factory.Made[0].Drone.State = UnitState.Destroyed;
        // Longer than the 0.5 s within which a loss is noticed, so one step is enough.
        fixture.Step(0.6f, bay);
        Assert.Equal(1f, bay.Cooldown, 3);
        if (replicator is null)
            return;
        fixture.Step(1f, replicator);
        // At 0.25 builds per second a build takes 4 s, so 1 s of work leaves 0.75 of it.
        Assert.Equal(0.75f, bay.Cooldown, 3);
    }

    [Fact]
    public void ALaunchItCannotPayForStartsNoCooldownAndRaisesNothing()
    {
        var fixture = new BayFixture(energy: 4f);
        var bay = new DroneBay(fixture.Platform, fixture.Carrier, BayFixture.Data(capacity: 3, energyConsumption: 5f), fixture.Factory, BayFixture.Settings, null) { Active = true };
        var journal = new List<string>();
        bay.AddTrigger((IUnitEffect)new FakeTrigger(ConditionType.OnActivate, 1, journal));
        // Only the platform is stepped, past its default 1 s cooldown. Otherwise an unready
        // platform could be the reason nothing launches, not the 4 energy against a cost of 5.
        fixture.Step(1.2f);
        Assert.True(fixture.Platform.IsReady);

        fixture.Step(Step, bay);

        Assert.Empty(fixture.Factory.Made);
        Assert.True(fixture.Platform.IsReady);
        Assert.Equal(4f, fixture.Energy.Value, 3);
        Assert.DoesNotContain(journal, j => j.Contains("Invoke", StringComparison.Ordinal));
    }

    [Fact]
    public void AReplicatorRebuildsLostDronesOneAtATimeForTheBaysInSystemOrder()
    {
        // A cooldown shorter than one step keeps the platform from holding back either bay.
        var fixture = new BayFixture(platformCooldown: 0.05f);
        var replicator = new DroneReplicator(fixture.Carrier, 0.25f);
        var first = new DroneBay(fixture.Platform, fixture.Carrier, BayFixture.Data(capacity: 1), fixture.Factory, BayFixture.Settings, replicator) { Active = true };
        var second = new DroneBay(fixture.Platform, fixture.Carrier, BayFixture.Data(capacity: 1), fixture.Factory, BayFixture.Settings, replicator) { Active = true };
        fixture.Carrier.AddSystem(first);
        fixture.Carrier.AddSystem(second);
        fixture.Carrier.AddSystem(replicator);
        ISystem[] systems = [first, second, replicator];
        var time = 0f;
        void Run(float until)
        {
            // The margin stops accumulated float error from adding a step when time lands just
            // short of the target.
            while (time < until - 0.001f)
            {
                fixture.Step(Step, systems);
                time += Step;
            }
        }

        // Both launch; the replicator's first build, 4 s in, finds both bays full.
        Run(5f);
        Assert.Equal(2, fixture.Factory.Made.Count);
        (first.Active, second.Active) = (false, false);
        // The bays were switched off first, so a rebuilt drone stays in stock, where DronesLeft
        // can show it, and is not launched at once.
        fixture.Factory.Made.ForEach(d => d.Drone.State = UnitState.Destroyed);

        float? firstBack = null, secondBack = null;
        while (time < 15f && secondBack is null)
        {
            Run(time + Step);
            // Stays null until the drone is back, then keeps that first time.
            firstBack ??= first.DronesLeft == 1 ? time : null;
            secondBack ??= second.DronesLeft == 1 ? time : null;
            Assert.False(second.DronesLeft == 1 && first.DronesLeft == 0, "the later bay came first");
        }

        // The pass that noticed the loss came at most 0.5 s after it; each build takes 4 s.
        Assert.InRange(firstBack!.Value, 5f + 4f, 5f + 0.5f + 4f + Step);
        // The replicator works on one drone at a time, so the second needs a full 4 s build of its
        // own after the first.
        Assert.InRange(secondBack!.Value - firstBack.Value, 4f, 4.5f + Step);
    }
}
