using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;

namespace Voidwright.Combat.Ai;

/// <summary>
/// The checks of the ids that actions and rules work systems by: a weapon, a drone bay, or a device (a system of
/// any other kind). Each fails with an argument error that names the id, the ship and the action.
/// </summary>
internal static class SystemIds
{
    public static void RequireWeapon(object user, AiShip ship, int id) => Require(user, ship, id, kind => kind == SystemKind.Weapon, "a weapon");

    public static void RequireDroneBay(object user, AiShip ship, int id) => Require(user, ship, id, kind => kind == SystemKind.DroneBay, "a drone bay");

    public static void RequireDevice(object user, AiShip ship, int id) =>
        Require(user, ship, id, kind => kind is not (SystemKind.Weapon or SystemKind.DroneBay), "a device");

    private static void Require(object user, AiShip ship, int id, Func<SystemKind, bool> accepts, string needed)
    {
        var system = ship.Systems[id];
        if (!system.Exists)
            throw new ArgumentException($"{user}: system {id} names no system of {ship}, which has {ship.Systems.Count}", nameof(id));
        if (!accepts(system.Kind))
            throw new ArgumentException($"{user}: system {id} of {ship} is {system.Kind}, not {needed}", nameof(id));
    }
}
