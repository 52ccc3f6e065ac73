using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Maths;

/// <summary>
/// Game rules that scale with a star's distance: hull sizes, fleets, levels, rewards and build classes grow with it.
/// Integer arithmetic throughout; divisions truncate toward zero, so negative distances round up.
/// </summary>
public static class Distance
{
    /// <summary>The largest hull size, in layout cells, that fits the distance.</summary>
    public static int ToShipSize(int distance) => (2 * distance) + 25;

    /// <summary>The distance that matches a ship level.</summary>
    public static int FromShipLevel(int level) => ((5 * level) + 25) / 3;

    /// <summary>
    /// Enemy fleet size, 4 to 8 ships and at most distance / 3 + 1. Always takes two draws, whatever the distance, so
    /// that the draws after it stay the same.
    /// </summary>
    public static int FleetSize(int distance, SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var a = random.Next(100);
        var b = random.Next(100);
        return Math.Min((a * b / 2000) + 3, distance / 3) + 1;
    }

    /// <summary>Battle time limit, shrinking with distance down to 40.</summary>
    public static int CombatTime(int distance) => Math.Max(40, 100 - distance);

    public static int AiLevel(int distance) => 2 * distance;

    public static int ComponentLevel(int distance) => Math.Max(distance, 1);

    /// <summary>A credit reward.</summary>
    public static int Credits(int distance) => (2 * Math.Max(distance, 1)) + 100;

    /// <summary>Not clamped: from distance 75 on it is above <see cref="DifficultyClass.Class2"/>.</summary>
    public static DifficultyClass MaxShipClass(int distance) => (DifficultyClass)(distance / 25);

    public static DifficultyClass MinShipClass(int distance) =>
        distance > 49 ? DifficultyClass.Class1 : DifficultyClass.Default;

    /// <summary>Class of companion satellites; not clamped, like <see cref="MaxShipClass"/>.</summary>
    public static DifficultyClass CompanionClass(int distance) => (DifficultyClass)((distance + 10) / 20);
}
