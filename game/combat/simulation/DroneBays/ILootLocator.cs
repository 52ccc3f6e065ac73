using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.DroneBays;

/// <summary>
/// A salvage bay's loot locator as its support drones use it: each drone is given the loot reserved for it, one drone
/// per loot unit. Called on the AI thread; the locator guards its lists with its own lock and never takes the scene's
/// lists' locks while holding it.
/// </summary>
public interface ILootLocator
{
    /// <summary>The target list of the drone, whose nearest loot is the unit reserved for it; its enemies and allies are empty.</summary>
    ILootTargetList GetTargetList(IShip ship);
}

/// <summary>What a loot locator hands a support drone: a live loot unit, none when there is none.</summary>
public interface ILootTargetList
{
    IUnit? NearestLoot { get; }
}
