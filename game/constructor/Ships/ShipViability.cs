namespace Voidwright.Ships;

/// <summary>Whether a built ship can fight, or the first reason it cannot.</summary>
public enum ShipViability
{
    Viable = 0,
    NoEnergyRecharge = 1,
    WeaponTooCostly = 2,
    NoWeapons = 3,
}
