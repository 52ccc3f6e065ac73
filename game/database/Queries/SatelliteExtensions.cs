using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Queries;

/// <summary>Lazy filters over satellite builds: each enumeration walks the input again, in its order.</summary>
public static class SatelliteExtensions
{
    /// <summary>The builds at most half the ship's model scale.</summary>
    public static IEnumerable<SatelliteBuild> SuitableFor(this IEnumerable<SatelliteBuild> builds, DataModel.Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var scale = ship.ModelScale;
        return builds.Where(b => 2 * b.Satellite.ModelScale <= scale);
    }

    public static IEnumerable<SatelliteBuild> LimitClass(this IEnumerable<SatelliteBuild> builds, DifficultyClass difficultyClass) =>
        builds.Where(b => b.DifficultyClass <= difficultyClass);
}
