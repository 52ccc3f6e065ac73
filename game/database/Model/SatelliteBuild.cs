/*
 * Turns a serialized satellite design into a record with its references resolved. Create runs the
 * private constructor, which registers the record, looks up its satellite and builds one installed
 * component per content entry. Once it is built, Components is the one property that can still be
 * replaced, through SetComponents.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A ready satellite design. Only the content editor changes it after loading.</summary>
public sealed class SatelliteBuild : IContentRecord<SatelliteBuild, SatelliteBuildSerializable>
{
    public readonly ItemId<SatelliteBuild> Id;

    private SatelliteBuild(SatelliteBuildSerializable item, Database.Loader loader)
    {
        Id = new ItemId<SatelliteBuild>(item.Id);
        // Registration comes before the lookups below, so a reference that leads back to this
        // design during loading can meet it with its properties still unset.
        loader.AddSatelliteBuild(item.Id, this);
        // A design is useless without its satellite, so a null lookup stops construction with an
        // exception naming the id asked for.
        Satellite = loader.GetSatellite(new ItemId<DataModel.Satellite>(item.SatelliteId), false)
            ?? throw new DatabaseException(
                FormattableString.Invariant($"{nameof(SatelliteBuild)}.Satellite cannot be null - {item.SatelliteId}"));
        NotAvailableInGame = item.NotAvailableInGame;
        DifficultyClass = item.DifficultyClass;
        Components = new ImmutableCollection<InstalledComponent>(
            item.Components.Select(c => InstalledComponent.Create(c, loader)));
    }

    public static SatelliteBuild? DefaultValue => null;

    public DataModel.Satellite Satellite { get; }

    public bool NotAvailableInGame { get; }

    public DifficultyClass DifficultyClass { get; }

    public ImmutableCollection<InstalledComponent> Components { get; private set; }

    public static SatelliteBuild Create(SatelliteBuildSerializable item, Database.Loader loader) => new(item, loader);

    /// <summary>Replaces the components, in the given order; for the content editor only.</summary>
    public void SetComponents(IEnumerable<InstalledComponent> components) =>
        Components = new ImmutableCollection<InstalledComponent>(components ?? throw new ArgumentNullException(nameof(components)));
}
