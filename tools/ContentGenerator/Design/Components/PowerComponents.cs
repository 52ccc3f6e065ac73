/*
 * Holds the table of batteries, reactors and engines that ComponentCatalog merges with the other
 * families. Each row goes through the builder of its role, which sets the category and the allowed
 * modifications. Batteries and reactors share the Energy category, so the role alone separates
 * them for loadouts and for the icon tint. The statistics don't decide the role: OverchargeRelay
 * is a Reactor although it adds no recharge rate, and ZeroPointCore is one although it also adds
 * 400 energy.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using static Voidwright.Tools.ContentGenerator.Design.Components.ComponentStat;

namespace Voidwright.Tools.ContentGenerator.Design.Components;

/// <summary>Reactors raise the recharge rate, cells and banks fill the energy pool, engines move the ship.</summary>
public static class PowerComponents
{
    /// <summary>
    /// Rows are grouped by builder and not sorted by id or level, which is harmless because the
    /// catalogue orders them by id. Level and strength are set by hand for each row, with no
    /// formula behind them: LargeNuclearReactor gives 14 recharge for 90 weight at level 8,
    /// PlasmaReactor 20 for 70 at level 40 on the same four cells.
    /// </summary>
    public static IEnumerable<ComponentDef> All() =>
    [
        Battery(60, "PowerCell", "Power Cell", 0, "3", S(energy: 40, weight: 10)),
        Battery(64, "FuelCells", "Fuel Cells", 6, "33", S(energy: 110, weight: 25)),
        Battery(65, "LargeFuelCells", "Large Fuel Cells", 10, "33/33", S(energy: 260, weight: 50)),
        Battery(66, "CapacitorBank", "Capacitor Bank", 28, "2/2", S(energy: 200, rechargeCooldown: -0.3, weight: 30), cell: '2'),
        Reactor(61, "EnergyCell", "Energy Cell", 0, "2", S(recharge: 2.5, weight: 12)),
        Reactor(62, "FusionReactor", "Fusion Reactor", 15, "22", S(recharge: 7, weight: 40)),
        Reactor(76, "LargeNuclearReactor", "Large Nuclear Reactor", 8, "22/22", S(recharge: 14, weight: 90)),
        Reactor(63, "PlasmaReactor", "Plasma Reactor", 40, "22/22", S(recharge: 20, weight: 70)),
        Reactor(68, "SolarCollector", "Solar Collector", 12, "1", S(recharge: 1.2, weight: 4), cell: '1'),
        Reactor(69, "SymbioticHeart", "Symbiotic Heart", 20, "22", S(recharge: 9, repair: 0.3, weight: 30), faction: 5,
            organicOnly: true),
        Reactor(70, "OverchargeRelay", "Overcharge Relay", 50, "2", S(rechargeCooldown: -0.5, energyCost: -0.1, weight: 10),
            mods: ModSets.None),
        Reactor(67, "ZeroPointCore", "Zero-Point Core", 85, "222/222/222", S(recharge: 60, energy: 400, weight: 160),
            availability: Availability.Rare),
        Reactor(219, "CandleReactor", "Candle Reactor", 15, "22", S(recharge: 9, weight: 25), availability: Availability.Hidden),
        Reactor(77, "AntimatterCore", "Antimatter Core", 110, "22/22", S(recharge: 80, weight: 80),
            availability: Availability.Hidden),
        Engine(20, "IonThruster", "Ion Thruster", 0, "5", S(engine: 5, turn: 8, weight: 10)),
        Engine(24, "VectorThruster", "Vector Thruster", 15, "5", S(engine: 3, turn: 12, weight: 10)),
        Engine(26, "BoosterJet", "Booster Jet", 20, "5", S(engine: 7, turn: 2, weight: 12)),
        Engine(21, "FusionDrive", "Fusion Drive", 12, "55", S(engine: 10, turn: 11, weight: 30)),
        Engine(27, "FlagellumDrive", "Flagellum Drive", 18, "5/5", S(engine: 11, turn: 15, weight: 24), faction: 5,
            organicOnly: true),
        Engine(28, "LightSail", "Light Sail", 30, "55", S(engine: 12, turn: 13, weight: 16), faction: 7),
        Engine(22, "PlasmaDrive", "Plasma Drive", 35, "55/55", S(engine: 26, turn: 22, weight: 60)),
        Engine(23, "GravitonDrive", "Graviton Drive", 70, "55/55", S(engine: 40, turn: 38, weight: 50),
            availability: Availability.Rare),
        Engine(25, "TitanDrive", "Titan Drive", 60, "555/555", S(engine: 70, turn: 52, weight: 120),
            sizes: [SizeClass.Battleship, SizeClass.Titan]),
    ];

    /// <summary>
    /// The cell type defaults to '3' and is not read from the layout, so CapacitorBank, drawn as
    /// "2/2", has to pass cell '2' as well. Faction and availability can't be given here, so
    /// batteries have faction 0 and are Common.
    /// </summary>
    private static ComponentDef Battery(
        int id, string key, string name, int level, string layout, ComponentStatsSerializable stats, char cell = '3') =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Category = ComponentCategory.Energy,
            Role = Role.Battery,
            Level = level,
            Layout = layout,
            Cell = cell,
            Stats = stats,
            Mods = ModSets.Battery,
        };

    /// <summary>
    /// The cell type defaults to '2', and SolarCollector overrides it with '1'. Ship sizes can't be
    /// set, so even ZeroPointCore with its nine cells is limited just by whether a ship has room
    /// for it. Null mods give ModSets.Reactor, while OverchargeRelay passes ModSets.None.
    /// SymbioticHeart sets organicOnly, which is stored as NotForMechanicShips.
    /// </summary>
    private static ComponentDef Reactor(
        int id, string key, string name, int level, string layout, ComponentStatsSerializable stats,
        char cell = '2', int faction = 0, Availability availability = Availability.Common, bool organicOnly = false,
        int[]? mods = null) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Category = ComponentCategory.Energy,
            Role = Role.Reactor,
            Level = level,
            Layout = layout,
            Cell = cell,
            Stats = stats,
            Faction = faction,
            Availability = availability,
            NotForMechanicShips = organicOnly,
            Mods = mods ?? ModSets.Reactor,
        };

    /// <summary>
    /// The cell type is always '5', and the modifications are always ModSets.Engine, as neither is
    /// a parameter. Layouts need not be square as written: TitanDrive's "555/555" is three wide and
    /// two high, and ComponentDef pads it to a square, so its Side is 3 while its CellCount stays
    /// 6. Without sizes an engine fits every ship size; TitanDrive names Battleship and Titan.
    /// </summary>
    private static ComponentDef Engine(
        int id, string key, string name, int level, string layout, ComponentStatsSerializable stats,
        int faction = 0, Availability availability = Availability.Common, bool organicOnly = false,
        SizeClass[]? sizes = null) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Category = ComponentCategory.Engine,
            Role = Role.Engine,
            Level = level,
            Layout = layout,
            Cell = '5',
            Stats = stats,
            Faction = faction,
            Availability = availability,
            NotForMechanicShips = organicOnly,
            ShipSizes = sizes ?? [],
            Mods = ModSets.Engine,
        };
}
