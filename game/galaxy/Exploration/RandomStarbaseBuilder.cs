using System.Globalization;
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Ships;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;

namespace Voidwright.Galaxy.Exploration;

/// <summary>
/// An enemy starbase guarding an explored star: the station hull fitted from the content with reactors, fuel cells,
/// shields or resistances, armour, three weapons and drones, all drawn from the seed and scaled to the star's power.
/// It drops its loot when destroyed.
/// </summary>
public sealed class RandomStarbaseBuilder : IEnemyShipBuilder
{
    public const int StarbaseId = 94;
    public const int LargeNuclearReactorId = 76;
    public const int LargeFuelCellsId = 65;
    public const int SmallDroneFactoryId = 52;

    private const int MinWeaponCells = 4;

    private static readonly ColorScheme ShipColor = new(new Color(0.75f, 0.5f, 0.25f, 1f), 0f, 0f);
    private static readonly ColorScheme TurretColor = new(new Color(0.5f, 0.5f, 0.5f, 1f), 0f, 0f);

    private readonly int _seed;
    private readonly LevelId _level;
    private readonly IDatabase _database;
    private readonly LootGenerator _lootGenerator;

    public RandomStarbaseBuilder(IDatabase database, LootGenerator lootGenerator, LevelId level, int seed)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        _database = database;
        _lootGenerator = lootGenerator;
        _level = level;
        _seed = seed;
    }

    /// <exception cref="InvalidOperationException">The content lacks the station hull, a named component or the ship settings.</exception>
    public IUnit Build(IBattleUnitFactory factory, Vector2 position, float rotation)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var random = new SeededRandom(_seed);
        var starbase = CreateShip(random);
        var spec = CreateBuilder(starbase, random).Build(ExplorationContent.ShipSettings(_database));
        var unit = factory.CreateStarbase(spec, position, rotation, UnitSide.Enemy, true, 0);
        factory.AttachLoot(unit, _lootGenerator.GetStarbaseLoot(starbase, _level, _seed));
        return unit;
    }

    /// <summary>The station hull, without a faction of its own, with its components drawn now from the generator.</summary>
    /// <exception cref="InvalidOperationException">The content lacks the station hull or a named component.</exception>
    public IShip CreateShip(SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var hull = _database.GetShip(new ItemId<DataModel.Ship>(StarbaseId))
            ?? throw Missing("hull", StarbaseId);
        return new CommonShip(new ShipModel(hull, null), GetComponents(random));
    }

    /// <summary>
    /// The starbase's builder at the star's power, in the station's colours, whose converter improves the components
    /// with the generator as it stands after the component draws.
    /// </summary>
    public ShipBuilder CreateBuilder(IShip starbase, SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(starbase);
        ArgumentNullException.ThrowIfNull(random);
        var multiplier = _level.ToEnemyPower();
        var builder = starbase.CreateBuilder();
        builder.Bonuses.ArmorPointsMultiplier *= multiplier;
        builder.Bonuses.ShieldPointsMultiplier *= multiplier;
        builder.Bonuses.DamageMultiplier *= multiplier;
        builder.Bonuses.RammingDamageMultiplier *= multiplier;
        builder.ShipColor = ShipColor;
        builder.TurretColor = TurretColor;
        builder.Converter = new EnemyComponentConverter(_level.ToComponentLevel(), random);
        return builder;
    }

    /// <summary>The installed components, drawn as the sequence is walked, in a fixed order of kinds.</summary>
    /// <exception cref="InvalidOperationException">The content lacks a named component (raised while walking).</exception>
    public IEnumerable<IntegratedComponent> GetComponents(SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var componentLevel = _level.ToComponentLevel();
        var reactor = Component(LargeNuclearReactorId);
        var fuelCells = Component(LargeFuelCellsId);
        var droneFactory = Component(SmallDroneFactoryId);

        for (var i = random.Next(3) + 8; i > 0; i--)
            yield return Plain(reactor);
        for (var i = random.Next(3) + 6; i > 0; i--)
            yield return Plain(fuelCells);

        if (random.Percentage(50))
        {
            foreach (var component in Pick(10, c => c.Stats?.ShieldPoints > 0, random))
                yield return component;
            foreach (var component in Pick(5, c => c.Stats?.ShieldRechargeRate > 0, random))
                yield return component;
        }
        else
        {
            foreach (var component in Pick(10, IsResistant, random))
                yield return component;
        }

        foreach (var component in Pick(10, c => c.Stats?.ArmorPoints > 0 && c.Level <= componentLevel, random))
            yield return component;

        var barrel = 0;
        foreach (var weapon in Available.Where(c => IsSuitableWeapon(c, componentLevel)).RandomElements(3, random))
            yield return Plain(weapon, barrel++);

        var bays = random.Next(4) + 3;
        foreach (var component in Pick(bays, c => c.DroneBay != null && c.Level < componentLevel, random))
            yield return component;

        yield return Plain(droneFactory);

        var parts = random.Next(3) + 3;
        var droneParts = Pick(
            parts, c => c.DroneBay == null && c.DisplayCategory == ComponentCategory.Drones && c.Level < componentLevel, random);
        foreach (var component in droneParts)
            yield return component;
    }

    /// <summary>
    /// A weapon a starbase may carry: it fires ammunition, of at most the given level, of at least four cells, and not
    /// an aura of the older kind.
    /// </summary>
    public static bool IsSuitableWeapon(Component component, int level)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Ammunition == null && component.AmmunitionObsolete == null)
            return false;
        if (component.Level > level || component.Layout.CellCount < MinWeaponCells)
            return false;
        return component.AmmunitionObsolete == null
            || component.AmmunitionObsolete.Stats.AmmunitionClass != AmmunitionClassObsolete.Aura;
    }

    private IEnumerable<Component> Available => _database.ComponentList.Available();

    private static bool IsResistant(Component component) =>
        component.Stats is { } stats && (stats.KineticResistance > 0 || stats.EnergyResistance > 0 || stats.ThermalResistance > 0);

    private IEnumerable<IntegratedComponent> Pick(int count, Func<Component, bool> filter, SeededRandom random) =>
        Available.Where(filter).RandomElements(count, random).Select(c => Plain(c));

    private static IntegratedComponent Plain(Component component, int barrel = -1) =>
        new(new ComponentInfo(component), 0, 0, barrel, 0, 0, false);

    private Component Component(int id) =>
        _database.GetComponent(new ItemId<Component>(id)) ?? throw Missing("component", id);

    private static InvalidOperationException Missing(string kind, int id) => new(
        string.Create(CultureInfo.InvariantCulture, $"RandomStarbaseBuilder: the content has no {kind} {id}"));
}
