using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>
/// Ammunition of the older model, whose class chooses the bullet's whole behaviour. It registers before it builds its
/// stats, so coupling to its own id links itself.
/// </summary>
public sealed class AmmunitionObsolete : IContentRecord<AmmunitionObsolete, AmmunitionObsoleteSerializable>
{
    public readonly ItemId<AmmunitionObsolete> Id;
    public readonly AmmunitionObsoleteStats Stats;

    private AmmunitionObsolete(AmmunitionObsoleteSerializable item, Database.Loader loader)
    {
        Id = new ItemId<AmmunitionObsolete>(item.Id);
        loader.AddAmmunitionObsolete(item.Id, this);
        Stats = new AmmunitionObsoleteStats(item, loader);
    }

    public static AmmunitionObsolete? DefaultValue => null;

    public static AmmunitionObsolete Create(AmmunitionObsoleteSerializable item, Database.Loader loader) =>
        new(item, loader);
}
