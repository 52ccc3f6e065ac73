/*
 * Turns one serialized quest item into a read-only record that registers itself with the loader
 * while it is being built; Create is the only way in, as the constructor is private.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>An item that exists only for quests; loot contents and requirements name it.</summary>
public sealed class QuestItem : IContentRecord<QuestItem, QuestItemSerializable>
{
    public readonly ItemId<QuestItem> Id;

    private QuestItem(QuestItemSerializable item, Database.Loader loader)
    {
        Id = new ItemId<QuestItem>(item.Id);
        // Registration comes before the remaining properties are set, so at this point only Id can
        // be relied on.
        loader.AddQuestItem(item.Id, this);
        Name = item.Name;
        Description = item.Description;
        Icon = new SpriteId(item.Icon, SpriteId.Type.ArtifactIcon);
        Color = ColorData.FromString(item.Color);
        // Out-of-range prices are clamped, so -5 becomes 0.
        Price = Math.Clamp(item.Price, 0, 999999999);
    }

    public static QuestItem? DefaultValue => null;

    public string? Name { get; }

    public string? Description { get; }

    public SpriteId Icon { get; }

    /// <summary>White when the content gives no valid colour.</summary>
    public ColorData Color { get; }

    public int Price { get; }

    public static QuestItem Create(QuestItemSerializable item, Database.Loader loader) => new(item, loader);
}
