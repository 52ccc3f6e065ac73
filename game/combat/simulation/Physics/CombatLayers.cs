using Orrery.Physics2D;

namespace Voidwright.Combat.Simulation.Physics;

/// <summary>
/// Which physics layers of battle units meet. Layers 8 to 27 are five groups of four, one layer per side (player and
/// ally, enemy, neutral, undefined): ships, missiles, energy, drones, platforms. Layer 0 meets everything. Solids
/// (ships, drones, platforms) meet each other, except a drone and a solid of its own side. Missiles and energy meet
/// solids and missiles of another side, never energy. Undefined counts as another side even to itself. Layers 1 to 7
/// and 28 to 30 meet no combat layer. The table is fixed, so any thread may read it.
/// </summary>
public static class CombatLayers
{
    public const int ShipGroup = 8;
    public const int MissileGroup = 12;
    public const int EnergyGroup = 16;
    public const int DroneGroup = 20;
    public const int PlatformGroup = 24;

    private const int FirstCombatLayer = ShipGroup;
    private const int LastCombatLayer = PlatformGroup + 3;
    private const int UndefinedSide = 3;

    private static readonly int[] Masks = BuildMasks();

    /// <summary>The bit mask (1 &lt;&lt; layer) of the layers <paramref name="layer"/> meets.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The layer is outside 0..30.</exception>
    public static int GetMask(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, PhysicsSettings2D.MaxLayer);
        return Masks[layer];
    }

    /// <summary>Whether the two layers meet; the relation is symmetric.</summary>
    public static bool Meet(int first, int second) => (GetMask(first) & (1 << second)) != 0;

    /// <summary>Writes every pair that involves a combat layer into the engine's matrix; other pairs stay as they are.</summary>
    public static void WriteTo(PhysicsSettings2D settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        for (var first = 0; first <= PhysicsSettings2D.MaxLayer; first++)
        {
            for (var second = first; second <= PhysicsSettings2D.MaxLayer; second++)
            {
                if (IsCombat(first) || IsCombat(second))
                    settings.IgnoreLayerCollision(first, second, !Meet(first, second));
            }
        }
    }

    private static int[] BuildMasks()
    {
        var masks = new int[PhysicsSettings2D.MaxLayer + 1];
        for (var first = 0; first <= PhysicsSettings2D.MaxLayer; first++)
        {
            for (var second = 0; second <= PhysicsSettings2D.MaxLayer; second++)
            {
                if (Meets(first, second))
                    masks[first] |= 1 << second;
            }
        }

        return masks;
    }

    private static bool Meets(int first, int second)
    {
        if (first == 0 || second == 0)
            return true;
        if (!IsCombat(first) || !IsCombat(second))
            return !IsCombat(first) && !IsCombat(second);
        var sameSide = first % 4 == second % 4 && first % 4 != UndefinedSide;
        var (groupA, groupB) = (Group(first), Group(second));
        if (IsSolid(groupA) && IsSolid(groupB))
            return !sameSide || (groupA != DroneGroup && groupB != DroneGroup);
        if (groupA == EnergyGroup && groupB == EnergyGroup)
            return false;
        return !sameSide;
    }

    private static bool IsCombat(int layer) => layer is >= FirstCombatLayer and <= LastCombatLayer;

    private static int Group(int layer) => layer & ~3;

    private static bool IsSolid(int group) => group is ShipGroup or DroneGroup or PlatformGroup;
}
