using System.Globalization;
using Orrery.Rendering;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Captains;

/// <summary>One trait of a captain: its kind and a strength whose meaning the kind gives.</summary>
public readonly record struct Perk(PerkType Type, int Value)
{
    /// <summary>The icon of the kind; null for a kind without one.</summary>
    public Sprite? GetIcon(IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        return IconPath(Type) is { } path ? resourceLocator.GetSprite(path) : null;
    }

    /// <summary>The localised name of the kind; null for a kind without one.</summary>
    public string? GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return NameKey(Type) is { } key ? localization.GetString(key) : null;
    }

    /// <summary>
    /// The localised description with the perk's strength, or for a favourite ship the hull's name (empty for a hull
    /// the content lacks); null for a kind without one.
    /// </summary>
    public string? GetDescription(ILocalization localization, IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(database);
        return Type switch
        {
            PerkType.FavoriteShip => localization.GetString("$PerkInfo_FavoriteShip", HullName(localization, database)),
            PerkType.AttackBonus => localization.GetString("$PerkInfo_Attack", Value.ToString(CultureInfo.InvariantCulture)),
            PerkType.DefenseBonus => localization.GetString("$PerkInfo_Defense", Value.ToString(CultureInfo.InvariantCulture)),
            PerkType.QuickRecovery => localization.GetString("$PerkInfo_QuickRecovery"),
            PerkType.RearAdmiral => localization.GetString("$PerkInfo_CommandPoint"),
            PerkType.Scavenger => localization.GetString("$PerkInfo_Scavenger"),
            PerkType.Developer => localization.GetString("$PerkInfo_Dev"),
            _ => null,
        };
    }

    /// <summary>The command points the perk adds while its captain commands a ship.</summary>
    public int ExtraCommandPoints() => Type == PerkType.RearAdmiral ? Value : 0;

    private string HullName(ILocalization localization, IDatabase database) =>
        database.GetShip(new ItemId<DataModel.Ship>(Value))?.Name is { } name ? localization.GetString(name) : string.Empty;

    private static string? IconPath(PerkType type) => type switch
    {
        PerkType.FavoriteShip => "textures/icons/icon_ship",
        PerkType.AttackBonus => "textures/icons/icon_weapon",
        PerkType.DefenseBonus => "textures/icons/icon_shield",
        PerkType.QuickRecovery => "textures/icons/icon_repair",
        PerkType.RearAdmiral => "textures/icons/icon_player",
        PerkType.Scavenger => "textures/icons/icon_cargo",
        PerkType.Developer => "textures/icons/icon_drone",
        _ => null,
    };

    private static string? NameKey(PerkType type) => type switch
    {
        PerkType.FavoriteShip => "$PerkName_FavoriteShip",
        PerkType.AttackBonus => "$PerkName_Attack",
        PerkType.DefenseBonus => "$PerkName_Defense",
        PerkType.QuickRecovery => "$PerkName_QuickRecovery",
        PerkType.RearAdmiral => "$PerkName_CommandPoint",
        PerkType.Scavenger => "$PerkName_Scavenger",
        PerkType.Developer => "$PerkName_Dev",
        _ => null,
    };
}
