using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>A weapon of the current ammunition model on a built platform, with the platform's multipliers applied.</summary>
public interface IWeaponData
{
    Weapon Weapon { get; }

    Ammunition Ammunition { get; }

    /// <summary>The component's multipliers scaled by the platform's damage, energy, fire-rate and range factors.</summary>
    WeaponStatModifier Stats { get; }

    /// <summary>The action button that fires it; -1 for none.</summary>
    int KeyBinding { get; }
}
