/*
 * Times ShipBuilder.Build against a plain copy of the component list, with all content held in
 * memory. Setup loads the JSON texts of Records into a database, takes a hull, a weapon component
 * and an armour component from it, and leaves the list, settings and builder in fields. Both timed
 * methods read those fields, so Setup has to run first.
 */
using BenchmarkDotNet.Attributes;
using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Storage;
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Benchmarks.Constructor;

/// <summary>
/// Building the battle specification of a 100-cell ship with 30 components, against copying the same component
/// list, the least any build does: the ratio is the cost of filtering, summing statistics and mounting weapons.
/// </summary>
[MemoryDiagnoser]
public class ShipBuildBenchmark
{
    private const int ComponentCount = 30;

    private ShipSettings _settings = null!;
    private ShipBuilder _builder = null!;
    private List<IntegratedComponent> _components = [];

    [GlobalSetup]
    public void Setup()
    {
        var database = new ContentDatabase(new Records(), new PersistentDataFolder(string.Empty), null);
        database.LoadDefault();
        var hull = database.GetShip(new ItemId<DataModel.Ship>(1))
            ?? throw new InvalidOperationException("ShipBuildBenchmark: the generated content did not load");
        var weapon = new ComponentInfo(database.GetComponent(new ItemId<Component>(1))!);
        var armor = new ComponentInfo(database.GetComponent(new ItemId<Component>(2))!);
        _components = [new IntegratedComponent(weapon, 0, 0, 0, 0, 0, false)];
        // The first two numbers go from (1, 1) at i = 1 through (0, 2) at i = 10 to (9, 3) at i =
        // 29, so no two components share a pair and none takes the weapon's (0, 0).
        for (var i = 1; i < ComponentCount; i++)
            _components.Add(new IntegratedComponent(armor, i % 10, 1 + i / 10, -1, -1, 0, false));
        _settings = ShipSettings.Create(new ShipSettingsSerializable { BaseEnergyPoints = 100, BaseEnergyRechargeRate = 5 }, null);
        _builder = new ShipBuilder(new ShipModel(hull), _components);
        // A build that dropped the weapon would skip the mounting work and look cheap. Single also
        // throws unless there is exactly one platform.
        if (_builder.Build(_settings).Platforms.Single().Weapons.Count() != 1)
            throw new InvalidOperationException("ShipBuildBenchmark: the weapon was not mounted");
    }

    [Benchmark(Baseline = true)]
    public int CopyComponents() => new List<IntegratedComponent>(_components).Count;

    [Benchmark]
    public float BuildSpecification() => _builder.Build(_settings).Stats.ArmorPoints;

    private sealed class Records : ITextAssetSource
    {
        /// <summary>
        /// Component 1 needs the weapon, ammunition and statistics with id 1. The hull's first cell
        /// is the weapon's cell type, 4, and 99 more make 100.
        /// </summary>
        private static readonly string[] Texts =
        [
            """{"ItemType":11,"Id":1,"ArmorPoints":5,"Weight":10}""",
            """{"ItemType":3,"Id":1,"ActivationType":1}""",
            """{"ItemType":25,"Id":1,"Body":{"EnergyCost":5}}""",
            """{"ItemType":1,"Id":1,"ComponentStatsId":1,"Layout":"4","CellType":"4","WeaponId":1,"AmmunitionId":1}""",
            """{"ItemType":1,"Id":2,"ComponentStatsId":1,"Layout":"1","CellType":"1"}""",
            $$"""{"ItemType":6,"Id":1,"Layout":"4{{new string('1', 99)}}","Barrels":[{}]}""",
        ];

        public IEnumerable<string> LoadTexts(string folder) => folder == ContentDatabase.DefaultPath ? Texts : [];
    }
}
