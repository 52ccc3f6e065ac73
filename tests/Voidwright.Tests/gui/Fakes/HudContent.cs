/*
 * Builds a ship specification from a tiny database written inline, so the HUD gets one made by the
 * real ship builder. The content is loaded, the only component is fitted to the only hull, and the
 * result is built and then given its type. The ids 1 and 12 in the content must match those looked
 * up afterwards.
 */
using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Gui.Fakes;

/// <summary>Ship specifications for the HUD's ships: a one-cell hull of a given category with the image "hud_ship".</summary>
internal static class HudContent
{
    public const string Image = "hud_ship";

    public static IShipSpecification Specification(ShipCategory category = ShipCategory.Common, int level = 0)
    {
        var database = Load(
            PlainStats,
            Component(1, "1", """ "CellType":"1" """),
            Hull(12, "1", $$""" "ShipCategory":{{(int)category}},"ModelImage":"{{Image}}" """));
        var part = database.GetComponent(new ItemId<Component>(1))!;
        var component = new IntegratedComponent(new ComponentInfo(part), 0, 0, -1, -1, 0, false);
        var builder = new ShipBuilder(new ShipModel(database.GetShip(new ItemId<DataModel.Ship>(12))!), [component]);
        var settings = ShipSettings.Create(
            new ShipSettingsSerializable { BaseArmorPoints = 100, BaseEnergyPoints = 100, MinimumWeightPerCell = 1000, DefaultWeightPerCell = 1000 },
            null);
        var specification = (ShipBuilderResult)builder.Build(settings);
        // The level enters only here, after the build, so it changes the ship's type but none of
        // the builder's input.
        specification.Type = new ShipType(new ItemId<DataModel.Ship>(12), DifficultyClass.Default, level, 1);
        return specification;
    }
}
