/*
 * Flies the real device records instead of hand-made ones and checks which conditions each raises
 * at least once. The class fixture loads the built-in database once for the tests; each record
 * then gets its own world and a ship built from the first ship build. Expected gives the
 * conditions by device class, and order and repetition are ignored.
 */
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Simulation.Devices;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Content;

namespace Voidwright.Tests.Combat.Assembly;

/// <summary>
/// Every built-in device record on a built-in ship, made by the factory and flown for 30 s: its control held for a
/// second and released for a second, a light hit every five.
/// </summary>
public sealed class DeviceRecordsTests : IClassFixture<BuiltInContentTests.LoadedContent>
{
    private const float Step = 0.02f;
    private const int Steps = 1500;

    private readonly IDatabase _database;

    public DeviceRecordsTests(BuiltInContentTests.LoadedContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        _database = content.Database;
    }

    /// <summary>
    /// The ids are written out because xUnit reads member data without the fixture, so the database
    /// can't be asked here. The count of 21 checked below tells when this range must change.
    /// </summary>
    public static TheoryData<int> Records => [.. Enumerable.Range(1, 21)];

    [Fact]
    public void TheBuiltInRecordsCoverEveryDeviceClass()
    {
        Assert.Equal(21, _database.DeviceList.Count);
        Assert.Equal(Enum.GetValues<DeviceClass>(), _database.DeviceList.Select(d => d.Stats.DeviceClass).Distinct().Order());
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void EachRecordRunsForHalfAMinuteAndRaisesItsConditions(int id)
    {
        var stats = _database.GetDevice(new ItemId<Device>(id))!.Stats;
        using var world = new DeviceWorld();
        var rig = new DeviceShip(specification: new ShipBuilder(_database.ShipBuildList[0]).Build(_database.ShipSettings!));
        var probe = rig.Add(Assert.IsAssignableFrom<Voidwright.Combat.Simulation.Devices.DeviceBase>(world.Create(stats, rig.Ship, rig.Specification)));

        // The loop ends early once the ship is no longer active, as a device may destroy its own
        // ship.
        for (var i = 0; i < Steps && rig.Ship.State == UnitState.Active; i++)
        {
            // Fifty steps of 0.02 s make one second: steps 0 to 49 are held, 50 to 99 released,
            // and so on.
            rig.Hold(held: i / 50 % 2 == 0);
            // Hits fall on steps 249, 499 and so on. Since 249 / 50 is 4 and 499 / 50 is 9, they
            // land in turn on a held and a released second.
            if (i % 250 == 249)
                rig.Ship.OnCollision(new Impact { KineticDamage = 1f }, new FakeUnit(), default);
            rig.Run(1, Step);
        }

        Assert.Equal(Expected(stats.DeviceClass), probe.Raised.Distinct().Order());
    }

    /// <summary>
    /// The arrays must be in the enum's order, because the raised conditions are sorted before the
    /// comparison. A class without an arm of its own, such as Stealth, is expected to both activate
    /// and deactivate.
    /// </summary>
    private static ConditionType[] Expected(DeviceClass deviceClass) => deviceClass switch
    {
        DeviceClass.Accelerator or DeviceClass.RepairBot => [ConditionType.OnActivate, ConditionType.OnDeactivate, ConditionType.OnRemainActive],
        DeviceClass.Brake or DeviceClass.ToxicWaste or DeviceClass.WormTail or DeviceClass.Jammer => [],
        DeviceClass.Decoy or DeviceClass.Detonator or DeviceClass.ClonningCenter or DeviceClass.TimeMachine or DeviceClass.SuperStealth => [ConditionType.OnActivate],
        _ => [ConditionType.OnActivate, ConditionType.OnDeactivate],
    };
}
