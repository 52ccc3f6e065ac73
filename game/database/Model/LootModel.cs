using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A reward or a set of goods, named by characters, quest nodes and requirements.</summary>
public sealed class LootModel : IContentRecord<LootModel, LootSerializable>
{
    public readonly ItemId<LootModel> Id;

    /// <summary>An unregistered model with the empty id around a ready content.</summary>
    public LootModel(LootContent loot)
    {
        ArgumentNullException.ThrowIfNull(loot);
        Id = ItemId<LootModel>.Empty;
        Loot = loot;
    }

    private LootModel(LootSerializable item, Database.Loader loader)
    {
        Id = new ItemId<LootModel>(item.Id);
        loader.AddLoot(item.Id, this);
        Loot = LootContent.Create(item.Loot, loader);
    }

    public static LootModel? DefaultValue => null;

    public LootContent Loot { get; }

    public static LootModel Create(LootSerializable item, Database.Loader loader) => new(item, loader);
}
