using Voidwright.Constructor.Satellites;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase.Model;
using Voidwright.Ships;

namespace Voidwright.Galaxy.Generation;

/// <summary>The up to two satellites that escort an enemy ship, drawn from the candidates with the caller's generator.</summary>
internal static class SatelliteEscort
{
    /// <summary>
    /// Nothing, without a draw, when there is no candidate; otherwise each slot in turn is filled two times in three,
    /// with a candidate of its own draw (both may be the same build).
    /// </summary>
    public static void Attach(IShip ship, IEnumerable<SatelliteBuild> candidates, SeededRandom random)
    {
        if (!candidates.Any())
            return;
        if (random.Next(3) != 0)
            ship.FirstSatellite = new CommonSatellite(candidates.RandomElement(random)!);
        if (random.Next(3) != 0)
            ship.SecondSatellite = new CommonSatellite(candidates.RandomElement(random)!);
    }
}
