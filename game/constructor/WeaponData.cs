using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>A weapon of the current ammunition model with the multipliers its component gives it.</summary>
public readonly record struct WeaponData(Weapon Weapon, Ammunition Ammunition, WeaponStatModifier StatModifier);
