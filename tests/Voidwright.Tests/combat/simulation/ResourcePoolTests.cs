/*
 * Checks the pools behind energy and hit points by driving them directly, with no battle world.
 * Get gives as much as it can and returns that amount, a negative request puts some back, and
 * TryGet is all or nothing where it is supported. Energy also refills over time through Update,
 * after a delay that a draw starts. The last test draws from several threads at once.
 */
using Voidwright.Combat.Simulation.Unit.HitPoints;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class ResourcePoolTests
{
    [Fact]
    public void EnergyWaitsItsDelayAfterADrawAndRefillsWithWhatIsLeftOfTheStep()
    {
        // Capacity 100, 10 per second, delay 2 s. After 1.5 s, half a second of delay is left; the
        // next 1 s step spends 0.5 s on it and refills for the other 0.5 s: 70 + 5 = 75.
        var energy = new Energy(100f, 10f, 2f);

        Assert.True(energy.TryGet(30f));
        Assert.Equal(70f, energy.Value, 4);
        energy.Update(1.5f);
        Assert.Equal(70f, energy.Value, 4);
        energy.Update(1f);

        Assert.Equal(75f, energy.Value, 4);
    }

    [Fact]
    public void EnergyRefusesADrawItCannotCoverUntouchedButGivesWhatItHas()
    {
        var energy = new Energy(100f, 10f, 2f);
        energy.TryGet(30f);

        Assert.False(energy.TryGet(80f));
        energy.Update(1.5f);
        Assert.Equal(70f, energy.Value, 4);
        // A partial draw restarts the delay: 1.9 s later the pool is still empty, and of the next
        // 0.2 s only 0.1 s refills, giving 1.
        Assert.Equal(70f, energy.Get(80f), 4);
        energy.Update(1.9f);
        Assert.Equal(0f, energy.Value);
        energy.Update(0.2f);

        Assert.Equal(1f, energy.Value, 4);
    }

    [Fact]
    public void RepairOfEnergyDoesNotDelayRefilling()
    {
        var energy = new Energy(100f, 10f, 2f);
        energy.Get(50f);
        // Uses up the delay exactly, so the pool stays at 50. The repair makes it 70 and one
        // second adds 10; a restarted delay would leave it at 70.
        energy.Update(2f);

        Assert.Equal(-20f, energy.Get(-20f), 4);
        energy.Update(1f);

        Assert.Equal(80f, energy.Value, 4);
    }

    [Fact]
    public void EnergyWithoutCapacityNeverGivesAnything()
    {
        var energy = Energy.Zero;

        Assert.False(energy.Exists);
        // Even a draw of nothing is refused when there is no capacity.
        Assert.False(energy.TryGet(0f));
        Assert.Equal(0f, energy.Get(5f));
        energy.Update(10f);
        Assert.Equal(0f, energy.Value);
    }

    /// <summary>
    /// First row: a maximum of 0.5 is raised to 1, and a full pool takes nothing back. Second: 100
    /// - 50 + 5 = 55. Third: only the remaining 50 of 80 is given.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, -5f, 0f, 1f)]
    [InlineData(100f, 50f, -5f, -5f, 55f)]
    [InlineData(100f, 50f, 80f, 50f, 0f)]
    public void HitPointsGiveAndTakeWithinTheirMaximumOfAtLeastOne(float max, float damage, float get, float result, float value)
    {
        var points = new HitPoints(max);
        points.Get(damage);

        Assert.Equal(result, points.Get(get), 4);
        Assert.Equal(value, points.Value, 4);
    }

    [Fact]
    public void HitPointsDoNotSupportAllOrNothingDraws() =>
        Assert.Throws<NotImplementedException>(() => new HitPoints(10f).TryGet(1f));

    [Fact]
    public void EmptyAndUnlimitedPoolsAcceptEveryDraw()
    {
        var empty = new EmptyResources();
        var unlimited = new UnlimitedEnergy();

        Assert.Equal((true, 0f, false), (empty.TryGet(50f), empty.Get(50f), empty.Exists));
        Assert.Equal((true, 1234f, true), (unlimited.TryGet(1234f), unlimited.Get(1234f), unlimited.Exists));
        Assert.Empty(unlimited.Serialize());
    }

    [Fact]
    public void ConcurrentDrawsLoseNoUpdate()
    {
        // 4 × 10,000 / 64 = 625 drawn, 1024 - 625 = 399 left. Steps of 1/64 are exact in a float
        // at this size, so a single lost update shows and no tolerance is needed.
        var points = new HitPoints(1024f);
        var taken = new float[4];
        var threads = Enumerable.Range(0, 4).Select(index => new Thread(() =>
        {
            for (var i = 0; i < 10_000; i++)
                taken[index] += points.Get(1f / 64f);
        })).ToList();

        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        Assert.Equal(399f, points.Value);
        Assert.Equal(625f, taken.Sum());
    }
}
