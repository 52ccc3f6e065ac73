using Voidwright.Content;
using Voidwright.GameDatabase;

namespace Voidwright.Session.Blocks;

/// <summary>What older saves stored differently: components as 14-byte records, ships without a colour scheme.</summary>
internal static class LegacyRecords
{
    /// <summary>The default scheme in white, for ships saved before they had a colour.</summary>
    public const long DefaultColorScheme = 0x00FFFFFF;

    /// <summary>The old component records as a saved component list; an unknown component keeps the id -1.</summary>
    public static ShipComponentsData ToShipComponentsData(IDatabase database, IEnumerable<byte[]> records) =>
        ComponentDataExtensions.ToShipComponentsData(records.Select(r => ComponentDataExtensions.DeserializeObsolete(database, r)));
}
