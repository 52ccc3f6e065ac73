/*
 * Links a loot content to one quest item record and an amount range, both read once in the
 * constructor and fixed from then on.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives quest items.</summary>
public sealed class LootContent_QuestItem : LootContent
{
    internal LootContent_QuestItem(LootContentSerializable item, Database.Loader loader)
        : base(item)
    {
        // ItemId is read as a quest item id here; when the loader returns null the load stops with
        // that id in the message, so QuestItem is never null.
        QuestItem = loader.GetQuestItem(new ItemId<QuestItem>(item.ItemId), false)
            ?? throw new DatabaseException(
                FormattableString.Invariant($"{nameof(LootContent_QuestItem)}.QuestItem cannot be null - {item.ItemId}"));
        // Each bound is clamped to 0..999999999 on its own, so -1 becomes 0.
        MinAmount = ClampAmount(item.MinAmount);
        MaxAmount = ClampAmount(item.MaxAmount);
    }

    public QuestItem QuestItem { get; }

    /// <summary>The least amount given.</summary>
    public int MinAmount { get; }

    /// <summary>The greatest amount given; not checked against the least.</summary>
    public int MaxAmount { get; }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
