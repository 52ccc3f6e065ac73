using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Combat.Simulation.Systems;

/// <summary>How the battle controls and the AI find a ship's systems by key and by kind; a system's id is its index.</summary>
public static class ShipSystemsExtensions
{
    /// <summary>
    /// The ids of the key-bound systems grouped by key, the groups by ascending key and each group by ascending id;
    /// automatic systems (negative keys) are left out. One control button or key drives each group.
    /// </summary>
    public static List<List<int>> GetKeyBindings(this IReadOnlyList<ISystem> systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        var groups = new SortedDictionary<int, List<int>>();
        for (var id = 0; id < systems.Count; id++)
        {
            var key = systems[id].KeyBinding;
            if (key < 0)
                continue;
            if (!groups.TryGetValue(key, out var group))
                groups.Add(key, group = []);
            group.Add(id);
        }

        return [.. groups.Values];
    }

    /// <summary>The ids, ascending, of the key-bound drone bays, produced as they are walked.</summary>
    public static IEnumerable<int> GetDroneBayIndices(this IReadOnlyList<ISystem> systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        for (var id = 0; id < systems.Count; id++)
        {
            if (systems[id] is IDroneBay && systems[id].KeyBinding >= 0)
                yield return id;
        }
    }

    /// <summary>The system <paramref name="id"/> as a weapon; none when it is another kind or there is no such id.</summary>
    public static IWeapon? Weapon(this IReadOnlyList<ISystem> systems, int id) => At(systems, id) as IWeapon;

    public static IDroneBay? DroneBay(this IReadOnlyList<ISystem> systems, int id) => At(systems, id) as IDroneBay;

    public static IDevice? Device(this IReadOnlyList<ISystem> systems, int id) => At(systems, id) as IDevice;

    private static ISystem? At(IReadOnlyList<ISystem> systems, int id)
    {
        ArgumentNullException.ThrowIfNull(systems);
        return id >= 0 && id < systems.Count ? systems[id] : null;
    }
}
