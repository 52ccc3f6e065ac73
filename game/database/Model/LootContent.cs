using System.Globalization;
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>
/// What a loot model gives: one of fourteen kinds, composite kinds holding weighted entries of nested contents. Content
/// is only loaded and linked here; whoever hands out loot visits it through <see cref="ILootContentFactory{T}"/>.
/// </summary>
public abstract class LootContent
{
    private const int MaxAmount = 999999999;

    protected LootContent(LootContentSerializable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Type = item.Type;
    }

    public LootItemType Type { get; }

    /// <summary>
    /// The content of the kind <see cref="LootContentSerializable.Type"/> names, nested entries built depth first;
    /// throws <see cref="DatabaseException"/> for any other kind, or when a kind's record does not exist.
    /// </summary>
    public static LootContent Create(LootContentSerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Type switch
        {
            LootItemType.None => new LootContent_None(item),
            LootItemType.SomeMoney => new LootContent_SomeMoney(item),
            LootItemType.Fuel => new LootContent_Fuel(item),
            LootItemType.Money => new LootContent_Money(item),
            LootItemType.Stars => new LootContent_Stars(item),
            LootItemType.StarMap => new LootContent_StarMap(item),
            LootItemType.RandomComponents => new LootContent_RandomComponents(item, loader),
            LootItemType.RandomItems => new LootContent_RandomItems(item, loader),
            LootItemType.AllItems => new LootContent_AllItems(item, loader),
            LootItemType.ItemsWithChance => new LootContent_ItemsWithChance(item, loader),
            LootItemType.QuestItem => new LootContent_QuestItem(item, loader),
            LootItemType.Ship => new LootContent_Ship(item, loader),
            LootItemType.EmptyShip => new LootContent_EmptyShip(item, loader),
            LootItemType.Component => new LootContent_Component(item, loader),
            _ => throw new DatabaseException(
                "LootContent: Invalid content type - " + ((int)item.Type).ToString(CultureInfo.InvariantCulture)),
        };
    }

    public abstract T Create<T>(ILootContentFactory<T> factory);

    protected static int ClampAmount(int value) => Math.Clamp(value, 0, MaxAmount);

    protected static float ClampValueRatio(float value) => Math.Clamp(value, 0.001f, 1000f);
}
