/*
 * Collects a hull, its components and its satellites, then assembles them in Build. Build first
 * makes the statistics calculator and one platform per hull barrel and per satellite, then walks
 * the components, which add to the calculator's equipment total and mount weapons on those
 * platforms, and last copies the finished multipliers to platforms and drone bays. The order
 * matters: mounting looks platforms up by barrel id, and the multipliers are final only when every
 * component has been summed. Components and GetPlatforms number barrels independently and must
 * keep the same scheme.
 */
using Voidwright.Constructor.Detail;
using Voidwright.Constructor.Satellites;
using Voidwright.Ships;
using Voidwright.DataModel;
using Voidwright.GameDatabase.Model;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Constructor;

/// <summary>
/// Turns a hull with its components and satellites into a battle specification. The one place where installed
/// components are filtered (one per unique key, suitable for the hull), summed into statistics and mounted on their
/// barrels. Configure bonuses, colours, converter and satellites first; each <see cref="Build"/> makes a new result.
/// </summary>
public sealed class ShipBuilder
{
    private const float ClassStep = 0.5f;

    // Open so that owners scale single multipliers in place before building.
    public ShipBonuses Bonuses;

    /// <summary>
    /// Stays 0 unless the builder is made from a fleet ship.
    /// </summary>
    private readonly int _shipLevel;
    private readonly IShipModel _ship;
    private readonly DifficultyClass _shipClass;
    private readonly List<IntegratedComponent> _shipComponents;
    private readonly List<(ISatellite Satellite, CompanionLocation Location)> _satellites = [];
    private IComponentConverter _converter = DefaultComponentConverter.Instance;

    /// <summary>A content build with its hull's faction or the build's; its class scales damage, armour and shield.</summary>
    public ShipBuilder(ShipBuild ship)
        : this(new ShipModel(Require(ship).Ship, ship.BuildFaction), ship.Components.Select(ComponentExtensions.FromDatabase))
    {
        // Class number 0 gives a factor of 1 and leaves the bonuses alone, 1 gives 1.5 and 2 gives
        // 2. An owner's later scaling multiplies on top of this.
        var k = (int)ship.DifficultyClass * ClassStep + 1;
        Bonuses.DamageMultiplier *= k;
        Bonuses.ArmorPointsMultiplier *= k;
        Bonuses.ShieldPointsMultiplier *= k;
        _shipClass = ship.DifficultyClass;
    }

    public ShipBuilder(IShipModel model, IEnumerable<IntegratedComponent> components)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(components);
        _ship = model;
        // Copied into a new list, so components added to or removed from the source afterwards do
        // not reach this builder.
        _shipComponents = [.. components];
    }

    /// <summary>A fleet ship with its level, threat class and paint; its owner adds the satellites.</summary>
    public ShipBuilder(FleetShip ship)
        : this(Require(ship).Model, ship.Components)
    {
        _shipLevel = ship.Experience.Level;
        _shipClass = ship.ExtraThreatLevel;
        var scheme = ship.ColorScheme;
        ShipColor = new ColorScheme(scheme.Color, scheme.Hue, scheme.Saturation);
        // Only a starting value: setting ShipColor later does not change the turrets' colour.
        TurretColor = ShipColor;
    }

    public ColorScheme ShipColor { get; set; }

    public ColorScheme TurretColor { get; set; }

    /// <summary>Setting null restores the default converter.</summary>
    public IComponentConverter Converter
    {
        get => _converter;
        set => _converter = value ?? DefaultComponentConverter.Instance;
    }

    /// <summary>
    /// The satellites' cells are summed before the integer halving, so the remainder is dropped
    /// once: a hull of 50 cells with satellites of 5 and 4 gives 50 + 9 / 2 = 54.
    /// </summary>
    private int Size => _ship.Layout.CellCount + _satellites.Sum(s => s.Satellite.Information.Layout.CellCount) / 2;

    /// <summary>
    /// Evaluated lazily, so each enumeration runs the converter again. Hull components come first,
    /// then those of the satellites in the order they were added; AddComponents relies on this when
    /// the first holder of a unique key wins.
    /// </summary>
    private IEnumerable<ComponentSpec> Components
    {
        get
        {
            foreach (var component in _shipComponents)
                yield return _converter.Process(component, 0);
            // Satellite components get the number of barrels before their satellite as offset.
            // With 3 hull barrels and two satellites of one barrel each, the offsets are 3 and 4,
            // matching the ids given out in GetPlatforms.
            var firstBarrel = _ship.Barrels.Count;
            foreach (var (satellite, _) in _satellites)
            {
                foreach (var component in satellite.Components)
                    yield return _converter.Process(component, firstBarrel);
                firstBarrel += satellite.Information.Barrels.Count;
            }
        }
    }

    /// <summary>
    /// The satellite is kept by reference and its components are read during Build, so edits made
    /// in between count. The order of the calls decides the barrel ids, and adding the same
    /// satellite twice mounts it twice.
    /// </summary>
    public void AddSatellite(ISatellite spec, CompanionLocation location)
    {
        ArgumentNullException.ThrowIfNull(spec);
        _satellites.Add((spec, location));
    }

    /// <exception cref="ArgumentException">A satellite has two or more barrels.</exception>
    public IShipSpecification Build(ShipSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var size = Size;
        var result = new ShipBuilderResult();
        var calculator = new ShipStatsCalculator(_ship.OriginalShip, settings)
        {
            Bonuses = Bonuses,
            ShipColor = ShipColor,
            TurretColor = TurretColor,
            BaseStats = _ship.Stats,
        };
        // The result holds the calculator itself, so the equipment that AddComponents sums into it
        // later shows up in the result's statistics.
        result.Stats = calculator;
        result.Type = new ShipType(_ship.Id, _shipClass, _shipLevel, size);
        result.PlatformList.AddRange(GetPlatforms(calculator, settings));
        // Built-in devices come before those of the components in the device list. They have no
        // installed component to take a key binding from, so it is derived from the activation
        // type.
        foreach (var device in calculator.BuiltinDevices)
            result.DeviceList.Add(new DeviceData(device.Stats, device.Stats.ActivationType == ActivationType.Manual ? 0 : -1));
        AddComponents(result, calculator);
        ApplyMultipliers(result, calculator);
        return result;
    }

    private IEnumerable<WeaponPlatform> GetPlatforms(IShipStats stats, ShipSettings settings)
    {
        // Hull barrels take ids from 0 upwards and satellite barrels continue the count. Changing
        // this numbering without the offsets in Components would put weapons on the wrong
        // platforms.
        var id = 0;
        var platforms = new List<WeaponPlatform>();
        foreach (var barrel in _ship.Barrels)
        {
            var platform = new WeaponPlatform(barrel) { BarrelId = id++ };
            if (stats.TargetingSystem)
                platform.ChangePlatformType(PlatformType.TargetingUnit);
            platforms.Add(platform);
        }

        foreach (var (satellite, location) in _satellites)
        {
            var barrels = satellite.Information.Barrels;
            if (barrels.Count >= 2)
                throw new ArgumentException("companions should have one barrel");
            // A satellite without a barrel still gets a platform, because the platform carries its
            // companion data. It uses up no id, just as it adds 0 to the offset in Components.
            var platform = barrels.Count == 1 ? new WeaponPlatform(barrels[0]) { BarrelId = id++ } : new WeaponPlatform(Barrel.Empty);
            platform.Companion = new CompanionSpec(satellite.Information, location, settings);
            platforms.Add(platform);
        }

        return platforms;
    }

    private void AddComponents(ShipBuilderResult result, ShipStatsCalculator calculator)
    {
        // The hull's own cells only, unlike Size, which includes a share of the satellites.
        var cellCount = _ship.Layout.CellCount;
        // One set serves the hull and all satellites, so a unique component on the hull keeps out
        // one with the same key on a satellite. An empty key means no such limit.
        var uniqueKeys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var spec in Components)
        {
            // The key is taken before the component is tried, so a unique component that fails still blocks its kind.
            var key = spec.Info.Data.GetUniqueKey();
            if (!string.IsNullOrEmpty(key) && !uniqueKeys.Add(key))
                continue;
            if (!spec.Info)
                continue;
            var component = spec.Info.CreateComponent(cellCount);
            // Suitability is tested against the hull, for satellite components too.
            if (!component.IsSuitable(_ship))
                continue;
            // The total is a struct, so it has to be passed by ref; a change to a copy would be
            // lost.
            component.UpdateStats(ref calculator.EquipmentStats);
            foreach (var device in component.Devices)
                result.DeviceList.Add(new DeviceData(device, spec.KeyBinding));
            foreach (var (droneBay, drone) in component.DroneBays)
                result.DroneBayList.Add(new DroneBayData(droneBay, drone, spec.KeyBinding, (DroneBehaviour)spec.Behaviour));
            MountWeapons(result, component, spec);
        }
    }

    private static void MountWeapons(ShipBuilderResult result, IComponent component, ComponentSpec spec)
    {
        // A component without a barrel, or with an id that no platform has, mounts nothing and
        // raises no error. Its statistics, devices and drone bays were already added by
        // AddComponents.
        if (spec.BarrelId < 0)
            return;
        var platform = result.PlatformList.Find(p => p.BarrelId == spec.BarrelId);
        if (platform == null)
            return;
        component.UpdateWeaponPlatform(platform);
        foreach (var weapon in component.Weapons)
            platform.AddWeapon(weapon.Weapon, weapon.Ammunition, weapon.StatModifier, spec.KeyBinding);
        foreach (var (weapon, ammunition) in component.WeaponsObsolete)
            platform.AddWeapon(weapon, ammunition, spec.KeyBinding);
    }

    private static void ApplyMultipliers(ShipBuilderResult result, ShipStatsCalculator calculator)
    {
        // A copy of the struct, used for reading only, so it must be taken after the components
        // were summed.
        var equipment = calculator.EquipmentStats;
        foreach (var platform in result.PlatformList)
        {
            platform.DamageMultiplier = calculator.WeaponDamageMultiplier.Value;
            platform.FireRateMultiplier = equipment.WeaponFireRateMultiplier.Value;
            platform.EnergyConsumptionMultiplier = equipment.WeaponEnergyCostMultiplier.Value;
            platform.RangeMultiplier = equipment.WeaponRangeMultiplier.Value;
        }

        foreach (var droneBay in result.DroneBayList)
        {
            // The totals come from the bonuses set on the builder, while the modifiers below come
            // from installed equipment and are passed as Bonus, not as Value as for the platforms.
            droneBay.TotalDamageMultiplier = calculator.Bonuses.DamageMultiplier.Value;
            droneBay.TotalDefenseMultiplier = calculator.Bonuses.ArmorPointsMultiplier.Value;
            droneBay.DroneDamageModifier = equipment.DroneDamageMultiplier.Bonus;
            droneBay.DroneDefenseModifier = equipment.DroneDefenseMultiplier.Bonus;
            droneBay.DroneSpeedModifier = equipment.DroneSpeedMultiplier.Bonus;
            droneBay.DroneRangeModifier = equipment.DroneRangeMultiplier.Bonus;
        }
    }

    /// <summary>
    /// Lets a constructor check its argument inside the call to another constructor, which runs
    /// before its own body; a check in the body would come after the argument had been
    /// dereferenced.
    /// </summary>
    private static T Require<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        return value;
    }
}
