using Orrery.Mathematics;
using Voidwright.GameDatabase.Values;
using Voidwright.Ships;

namespace Voidwright.Constructor.Ships.Modification;

/// <summary>What the refit screens ask about a hull modification type.</summary>
public static class ModificationTypeExtension
{
    /// <summary>
    /// An empty slot always fits; any other type only once per hull, and targeting only on a hull with a common barrel.
    /// </summary>
    public static bool IsSuitable(this ModificationType type, IShipModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (type == ModificationType.Empty)
            return true;
        if (model.Modifications.Any(m => m.Type == type))
            return false;
        return type != ModificationType.AutoTargeting || AutoTargetingModification.IsSuitable(model.OriginalShip);
    }

    /// <exception cref="ArgumentOutOfRangeException">The type is not a hull modification.</exception>
    public static SpriteId GetIconId(this ModificationType type) => new(type switch
    {
        ModificationType.AutoTargeting => "icon_weapon",
        ModificationType.HeatDefense => "icon_fire_resist",
        ModificationType.KineticDefense => "icon_impact_resist",
        ModificationType.EnergyDefense => "icon_energy_resist",
        ModificationType.ExtraBlueCells => "icon_cargo",
        ModificationType.LightWeight => "icon_gear",
        ModificationType.Infected => "icon_virus",
        ModificationType.Empty => string.Empty,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "ModificationTypeExtension: unknown modification type"),
    }, SpriteId.Type.GuiIcon);

    /// <summary>
    /// Transparent for an empty slot, white for the resistances, else the screen's default text colour, which the
    /// caller passes from its colour table.
    /// </summary>
    public static Color GetColor(this ModificationType type, Color defaultTextColor) => type switch
    {
        ModificationType.Empty => Color.Clear,
        ModificationType.HeatDefense or ModificationType.KineticDefense or ModificationType.EnergyDefense => Color.White,
        _ => defaultTextColor,
    };
}
