using Voidwright.Combat.Simulation.Factories;
#if DEVELOPER_BUILD
using Voidwright.Combat.Simulation.Systems;
#endif
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>
/// Where a developer captain's ship gets its cheater system. The cheats have no access check of their own, so they
/// exist in developer builds only: a release build's developer captain flies an ordinary ship.
/// </summary>
public static class CheaterSystems
{
    /// <summary>True when this build gives developer captains the cheater system.</summary>
    public static bool Available =>
#if DEVELOPER_BUILD
        true;
#else
        false;
#endif

    /// <summary>Adds the cheater system to <paramref name="ship"/> in developer builds; nothing in release builds.</summary>
    public static void Add(CombatShip ship, IShipFactory factory)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(factory);
#if DEVELOPER_BUILD
        ship.AddSystem(new CheaterSystem(ship, factory));
#endif
    }
}
