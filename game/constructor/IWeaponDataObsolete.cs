using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>A weapon of the older ammunition model on a built platform, with the platform's multipliers applied.</summary>
public interface IWeaponDataObsolete
{
    WeaponStats Weapon { get; }

    AmmunitionObsoleteStats Ammunition { get; }

    /// <summary>The action button that fires it; -1 for none.</summary>
    int KeyBinding { get; }
}
