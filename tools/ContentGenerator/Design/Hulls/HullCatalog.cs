/*
 * Builds the hull list once, in an order that matters: the special and faction-line fixed ids are
 * reserved, the special hulls take theirs, and then FactionLines.All draws on the same HullIds.
 * The dictionary built last backs the indexer. Define writes ships before satellites, both sorted
 * by id rather than in list order.
 */
using Voidwright.GameDatabase.Model;
namespace Voidwright.Tools.ContentGenerator.Design.Hulls;

/// <summary>Every hull and satellite, and their records.</summary>
public sealed class HullCatalog
{
    private readonly Dictionary<int, HullDef> _byId;

    public HullCatalog()
    {
        var ids = new HullIds(SpecialHulls.Ids.Concat(FactionLineFixedIds()));
        var special = SpecialHulls.All().ToList();
        foreach (var hull in special)
            ids.Take(hull.Id);
        All = [.. special, .. FactionLines.All(ids)];
        // ToDictionary throws on a repeated id, so this also catches a faction hull whose id never
        // went through Take.
        _byId = All.ToDictionary(h => h.Id);
    }

    public IReadOnlyList<HullDef> All { get; }

    public IReadOnlyList<SatelliteDef> Satellites { get; } = SatelliteDefs.All();

    /// <summary>
    /// An id that is not in the catalog throws KeyNotFoundException.
    /// </summary>
    public HullDef this[int id] => _byId[id];

    public IEnumerable<HullDef> Line(int faction) =>
        All.Where(h => h.Faction == faction && h.Category is ShipCategory.Common or ShipCategory.Rare or ShipCategory.Flagship
            && h.Id is not (SpecialHulls.Pathfinder or SpecialHulls.Wayfarer));

    public void Define(ContentSet set)
    {
        foreach (var hull in All.OrderBy(h => h.Id))
            set.Add(hull.Key, HullRecords.Ship(set, hull));
        foreach (var satellite in Satellites.OrderBy(s => s.Id))
            set.Add(satellite.Key, SatelliteDefs.Record(set, satellite));
    }

    // The fixed ids among the faction lines, known before the free ids are handed out.
    private static IEnumerable<int> FactionLineFixedIds() =>
        [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 18, 19, 24, 25, 30, 35, 39, 40, 41, 45, 51, 67, 70, 95, 102, 109,
         112, 113, 119, 123];
}
