using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>Lazy filters over satellite builds for enemy ships; each keeps the order of its input.</summary>
public static class CompanionBuildExtensions
{
    public static IEnumerable<SatelliteBuild> SuitableFor(this IEnumerable<SatelliteBuild> companions, DataModel.Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return companions.Where(c => Companions.IsSuitable(c.Satellite, ship));
    }

    public static IEnumerable<SatelliteBuild> LimitClass(this IEnumerable<SatelliteBuild> companions, DifficultyClass shipClass) =>
        companions.Where(c => c.DifficultyClass <= shipClass);
}
