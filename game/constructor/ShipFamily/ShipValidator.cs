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
        var built = ship.CreateBuilder().Build(settings);
        var stats = built.Stats;
        if (stats.EnergyRechargeRate <= 0)
            return false;
        var weapons = 0;
        foreach (var platform in built.Platforms)
        {
            foreach (var weapon in platform.WeaponsObsolete)
            {
                if (weapon.Ammunition.EnergyCost > stats.EnergyPoints)
                    return false;
                weapons++;
            }

            foreach (var weapon in platform.Weapons)
            {
                if (weapon.Ammunition.Body.EnergyCost > stats.EnergyPoints)
                    return false;
                weapons++;
            }
        }

        return weapons > 0 || built.DroneBays.Any();
    }

    public static bool IsAllowedOnArena(IShip ship, ShipSettings settings) => IsAvailableForPlayer(ship);

    private static bool AllAvailable(IEnumerable<IntegratedComponent>? components) =>
        components == null || components.All(c => c.Info.Data.Availability != Availability.None);
}
