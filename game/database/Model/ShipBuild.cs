using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>
/// A ready ship design: a hull with placed components. Only the content editor changes it after loading, through
/// <see cref="SetComponents"/>.
/// </summary>
public sealed class ShipBuild : IContentRecord<ShipBuild, ShipBuildSerializable>
{
    public readonly ItemId<ShipBuild> Id;

    private ShipBuild(ShipBuildSerializable item, Database.Loader loader)
    {
        Id = new ItemId<ShipBuild>(item.Id);
        loader.AddShipBuild(item.Id, this);
        Ship = loader.GetShip(new ItemId<DataModel.Ship>(item.ShipId), false)
            ?? throw new DatabaseException(FormattableString.Invariant($"{nameof(ShipBuild)}.Ship cannot be null - {item.ShipId}"));
        NotAvailableInGame = item.NotAvailableInGame;
        DifficultyClass = item.DifficultyClass;
        BuildFaction = loader.GetFaction(new ItemId<Faction>(item.BuildFaction), false);
        Components = new ImmutableCollection<InstalledComponent>(
            item.Components.Select(c => InstalledComponent.Create(c, loader)));
    }

    public static ShipBuild? DefaultValue => null;

    public DataModel.Ship Ship { get; }

    /// <summary>The design is left out of in-game choices.</summary>
    public bool NotAvailableInGame { get; }

    public DifficultyClass DifficultyClass { get; }

    /// <summary>The faction the built ship takes; <see cref="Faction.Undefined"/> leaves the hull's own.</summary>
    public Faction BuildFaction { get; }

    public ImmutableCollection<InstalledComponent> Components { get; private set; }

    public static ShipBuild Create(ShipBuildSerializable item, Database.Loader loader) => new(item, loader);

    /// <summary>Replaces the components, in the given order; for the content editor only.</summary>
    public void SetComponents(IEnumerable<InstalledComponent> components) =>
        Components = new ImmutableCollection<InstalledComponent>(components ?? throw new ArgumentNullException(nameof(components)));
}
