using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Ships;

/// <summary>Whether a ship may be the player's, can fight with its own energy, and may enter the arena.</summary>
public static class ShipValidator
{
    /// <summary>Of the default class, and no component of it or its satellites is unavailable.</summary>
    public static bool IsAvailableForPlayer(IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (ship.ExtraThreatLevel != DifficultyClass.Default)
            return false;
        return AllAvailable(ship.Components) && AllAvailable(ship.FirstSatellite?.Components)
            && AllAvailable(ship.SecondSatellite?.Components);
    }

    /// <summary>
    /// Regenerates energy, can pay one shot of every weapon from a full pool (a cost equal to the pool passes), and has
    /// a weapon or a drone bay.
    /// </summary>
    public static bool IsShipViable(IShip ship, ShipSettings settings)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return Diagnose(ship.CreateBuilder().Build(settings)) == ShipViability.Viable;
    }

    /// <summary>The first rule of <see cref="IsShipViable"/> that the built ship breaks, in the order they are checked.</summary>
    public static ShipViability Diagnose(IShipSpecification ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var stats = ship.Stats;
        if (stats.EnergyRechargeRate <= 0)
            return ShipViability.NoEnergyRecharge;
        var weapons = 0;
        foreach (var platform in ship.Platforms)
        {
            foreach (var weapon in platform.WeaponsObsolete)
            {
                if (weapon.Ammunition.EnergyCost > stats.EnergyPoints)
                    return ShipViability.WeaponTooCostly;
                weapons++;
            }

            foreach (var weapon in platform.Weapons)
            {
                if (weapon.Ammunition.Body.EnergyCost > stats.EnergyPoints)
                    return ShipViability.WeaponTooCostly;
                weapons++;
            }
        }

        return weapons > 0 || ship.DroneBays.Any() ? ShipViability.Viable : ShipViability.NoWeapons;
    }

    public static bool IsAllowedOnArena(IShip ship, ShipSettings settings) => IsAvailableForPlayer(ship);

    private static bool AllAvailable(IEnumerable<IntegratedComponent>? components) =>
        components == null || components.All(c => c.Info.Data.Availability != Availability.None);
}
