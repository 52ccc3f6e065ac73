using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Combat.Simulation.Ship;

/// <summary>
/// Battle specifications made by the ship builder from JSON records: hull 12 (one cell, no barrels) with one component
/// whose statistics a test gives. Armour is 100 from the settings unless a test gives its own; no pool refills.
/// </summary>
internal static class CombatShipContent
{
    public const int Hull = 12;

    /// <param name="statsFields">The component's statistics, as JSON fields ("ShieldPoints":100, ...).</param>
    /// <param name="armor">The settings' base armour.</param>
    /// <param name="energy">The settings' base energy.</param>
    /// <param name="armorMultiplier">The builder's armour bonus, also the ship's hit-point multiplier.</param>
    /// <param name="shieldMultiplier">The builder's shield bonus.</param>
    /// <param name="hullLayout">The hull's cells; the component sits in the first.</param>
    /// <param name="hullFields">More fields of the hull record ("Engines":[...], ...).</param>
    public static IShipSpecification Specification(
        string statsFields = "", float armor = 100f, float energy = 100f, float armorMultiplier = 1f, float shieldMultiplier = 1f, string hullLayout = "1", string hullFields = "")
    {
        var database = Load(
            Stats(1, statsFields),
            Component(1, "1", """ "CellType":"1" """),
            Constructor.ShipContent.Hull(Hull, hullLayout, hullFields));
        var part = database.GetComponent(new ItemId<Component>(1))!;
        var component = new IntegratedComponent(new ComponentInfo(part), 0, 0, -1, -1, 0, false);
        var builder = new ShipBuilder(new ShipModel(database.GetShip(new ItemId<DataModel.Ship>(Hull))!), [component]);
        builder.Bonuses.ArmorPointsMultiplier = StatMultiplier.FromValue(armorMultiplier);
        builder.Bonuses.ShieldPointsMultiplier = StatMultiplier.FromValue(shieldMultiplier);
        var settings = ShipSettings.Create(
            new ShipSettingsSerializable { BaseArmorPoints = armor, BaseEnergyPoints = energy, MinimumWeightPerCell = 1000, DefaultWeightPerCell = 1000 },
            null);
        return builder.Build(settings);
    }
}
