using Voidwright.GameDatabase.Model;
using Voidwright.Maths;

namespace Voidwright.GameDatabase.Queries;

/// <summary>
/// Lazy filters over ship builds by availability, hull category, faction, class and size: each enumeration walks the
/// input again, in its order. Arguments are taken when the filter is made.
/// </summary>
public static class ShipExtensions
{
    public static IEnumerable<ShipBuild> Available(this IEnumerable<ShipBuild> builds) =>
        builds.Where(static b => !b.NotAvailableInGame);

    public static IEnumerable<ShipBuild> Playable(this IEnumerable<ShipBuild> builds) =>
        builds.Where(static b => !b.NotAvailableInGame && b.DifficultyClass == DifficultyClass.Default);

    public static IEnumerable<ShipBuild> Flagships(this IEnumerable<ShipBuild> builds) =>
        builds.Where(static b => b.Ship.ShipCategory == ShipCategory.Flagship);

    public static IEnumerable<ShipBuild> Titans(this IEnumerable<ShipBuild> builds) =>
        builds.Where(static b => b.Ship.SizeClass == SizeClass.Titan);

    public static IEnumerable<ShipBuild> Common(this IEnumerable<ShipBuild> builds) =>
        builds.Where(static b => b.Ship.ShipCategory == ShipCategory.Common);

    public static IEnumerable<ShipBuild> Rare(this IEnumerable<ShipBuild> builds) =>
        builds.Where(static b => b.Ship.ShipCategory == ShipCategory.Rare);

    public static IEnumerable<ShipBuild> NormalShips(this IEnumerable<ShipBuild> builds) =>
        builds.Where(static b => b.Ship.ShipCategory is ShipCategory.Common or ShipCategory.Rare);

    public static IEnumerable<ShipBuild> ShipsAndFlagships(this IEnumerable<ShipBuild> builds) =>
        builds.Where(static b => b.Ship.ShipCategory is ShipCategory.Common or ShipCategory.Rare or ShipCategory.Flagship);

    public static IEnumerable<ShipBuild> AllShipsExceptSpecials(this IEnumerable<ShipBuild> builds) =>
        builds.Where(static b => b.Ship.ShipCategory is not (ShipCategory.Special or ShipCategory.Starbase));

    /// <summary>
    /// The builds of the faction's hulls; for the undefined faction, those of every visible faction whose ships
    /// wander as far as the distance.
    /// </summary>
    public static IEnumerable<ShipBuild> OfFaction(this IEnumerable<ShipBuild> builds, Faction faction, int distance)
    {
        ArgumentNullException.ThrowIfNull(faction);
        return builds.Where(b => b.Ship.Faction == faction ||
            (faction == Faction.Undefined && !b.Ship.Faction.Hidden && b.Ship.Faction.WanderingShipsDistance <= distance));
    }

    public static IEnumerable<ShipBuild> OfFactionExplicit(this IEnumerable<ShipBuild> builds, Faction faction) =>
        builds.Where(b => b.Ship.Faction == faction);

    public static IEnumerable<ShipBuild> Neutral(this IEnumerable<ShipBuild> builds) =>
        builds.Where(static b => b.Ship.Faction == Faction.Neutral);

    public static IEnumerable<ShipBuild> OfClass(this IEnumerable<ShipBuild> builds, DifficultyClass min, DifficultyClass max) =>
        builds.Where(b => b.DifficultyClass >= min && b.DifficultyClass <= max);

    public static IEnumerable<ShipBuild> LessOrEqualClass(this IEnumerable<ShipBuild> builds, DifficultyClass difficultyClass) =>
        builds.Where(b => b.DifficultyClass <= difficultyClass);

    public static IEnumerable<ShipBuild> GreaterOrEqualClass(this IEnumerable<ShipBuild> builds, DifficultyClass difficultyClass) =>
        builds.Where(b => b.DifficultyClass >= difficultyClass);

    /// <summary>
    /// The builds of the highest class present that is not above <paramref name="max"/>, or of the default class when
    /// none is. The best class is found once, now; the result filters lazily by it.
    /// </summary>
    public static IEnumerable<ShipBuild> BestAvailableClass(this IEnumerable<ShipBuild> builds, DifficultyClass max)
    {
        ArgumentNullException.ThrowIfNull(builds);
        var best = DifficultyClass.Default;
        foreach (var build in builds)
        {
            if (build.DifficultyClass > best && build.DifficultyClass <= max)
                best = build.DifficultyClass;
        }

        return builds.Where(b => b.DifficultyClass == best);
    }

    public static IEnumerable<ShipBuild> OfSize(this IEnumerable<ShipBuild> builds, SizeClass min, SizeClass max) =>
        builds.Where(b => b.Ship.SizeClass >= min && b.Ship.SizeClass <= max);

    /// <summary>
    /// The builds whose hull fits the distance's size limit; a faction's smallest hull always fits, so that every
    /// faction has a ship at every distance.
    /// </summary>
    public static IEnumerable<ShipBuild> LimitLevel(this IEnumerable<ShipBuild> builds, int distance)
    {
        var size = Distance.ToShipSize(distance);
        return builds.Where(b => FitsSize(b, size));
    }

    /// <summary><see cref="LimitLevel"/> within the distance's class window.</summary>
    public static IEnumerable<ShipBuild> LimitLevelAndClass(this IEnumerable<ShipBuild> builds, int distance)
    {
        var size = Distance.ToShipSize(distance);
        var min = Distance.MinShipClass(distance);
        var max = Distance.MaxShipClass(distance);
        return builds.Where(b => FitsSize(b, size) && b.DifficultyClass >= min && b.DifficultyClass <= max);
    }

    private static bool FitsSize(ShipBuild build, int size) =>
        build.Ship.Layout.CellCount <= Math.Max(size, DatabaseStatistics.SmallestShipSizeOfFaction(build.Ship));
}
