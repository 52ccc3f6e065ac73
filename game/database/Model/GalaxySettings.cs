/*
 * Resolves the galaxy settings' faction and starting builds through the loader when created, and
 * keeps only the resulting objects.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Galaxy-wide values; one per database.</summary>
public sealed class GalaxySettings
{
    private GalaxySettings(GalaxySettingsSerializable item, Database.Loader loader)
    {
        AbandonedStarbaseFaction = loader.GetFaction(new ItemId<Faction>(item.AbandonedStarbaseFaction), false);
        // Each id is looked up with true, as a required reference, and the result is taken as
        // non-null; the faction above passes false and falls back to Faction.Undefined.
        StartingShipBuilds = new ImmutableCollection<ShipBuild>(
            item.StartingShipBuilds.Select(id => loader.GetShipBuild(new ItemId<ShipBuild>(id), true)!));
    }

    public Faction AbandonedStarbaseFaction { get; }

    /// <summary>The builds of a new game's fleet.</summary>
    public ImmutableCollection<ShipBuild> StartingShipBuilds { get; }

    public static GalaxySettings Create(GalaxySettingsSerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(loader);
        return new GalaxySettings(item, loader);
    }
}
