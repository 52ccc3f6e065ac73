using Voidwright.GameDatabase.Model;

namespace Voidwright.Gui.Components;

public static class DamageTypeExtension
{
    /// <summary>The localisation key of a damage type's name; "-" for direct damage and anything unknown.</summary>
    public static string Name(this DamageType type) => type switch
    {
        DamageType.Impact => "$ImpactDamage",
        DamageType.Energy => "$EnergyDamage",
        DamageType.Heat => "$HeatDamage",
        _ => "-",
    };
}
