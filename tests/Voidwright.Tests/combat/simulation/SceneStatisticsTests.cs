/*
 * Checks the count of units per class that a scene keeps. Units are reported as added or removed,
 * and the counts are read back by class. One test follows single calls, the other calls from
 * several threads at once.
 */
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class SceneStatisticsTests
{
    [Fact]
    public void CountsEachClassApartNeverBelowZeroAndClearsToZero()
    {
        var statistics = new SceneStatistics();
        var bullet = new FakeUnit(UnitClass.EnergyBolt);
        var ship = new FakeUnit(UnitClass.Ship);

        statistics.OnUnitAdded(bullet);
        statistics.OnUnitAdded(bullet);
        statistics.OnUnitAdded(ship);
        statistics.OnUnitRemoved(bullet);
        // No drone was added, so the count stays at 0; the next drone then gives 1, which shows
        // that no hidden debt was kept.
        statistics.OnUnitRemoved(new FakeUnit(UnitClass.Drone));

        Assert.Equal((1, 1, 0), (statistics.GetUnitCount(UnitClass.EnergyBolt), statistics.GetUnitCount(UnitClass.Ship), statistics.GetUnitCount(UnitClass.Drone)));
        statistics.OnUnitAdded(new FakeUnit(UnitClass.Drone));
        Assert.Equal(1, statistics.GetUnitCount(UnitClass.Drone));
        statistics.Clear();
        Assert.Equal(0, statistics.GetUnitCount(UnitClass.EnergyBolt));
        // A value outside the enum reads as 0 and does not throw.
        Assert.Equal(0, statistics.GetUnitCount((UnitClass)99));
    }

    [Fact]
    public void CountsFromSeveralThreadsLoseNothing()
    {
        var statistics = new SceneStatistics();
        var unit = new FakeUnit(UnitClass.Missile);

        Parallel.For(0, 4, _ =>
        {
            for (var i = 0; i < 10_000; i++)
                statistics.OnUnitAdded(unit);
        });
        // Parallel.For returns once its workers are done, so this count is final before removal
        // starts.
        var added = statistics.GetUnitCount(UnitClass.Missile);
        Parallel.For(0, 4, _ =>
        {
            // Removes 36,000 of 40,000. The 4,000 left keep the count off its floor of zero, which
            // could hide a wrong total.
            for (var i = 0; i < 9_000; i++)
                statistics.OnUnitRemoved(unit);
        });

        Assert.Equal((40_000, 4_000), (added, statistics.GetUnitCount(UnitClass.Missile)));
    }
}
