/*
 * Links a loot content to one component record and an amount range, both read once in the
 * constructor and fixed from then on.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives components of one kind.</summary>
public sealed class LootContent_Component : LootContent
{
    internal LootContent_Component(LootContentSerializable item, Database.Loader loader)
        : base(item)
    {
        // ItemId is read as a component id here; when the loader returns null the load stops with
        // that id in the message, so Component is never null.
        Component = loader.GetComponent(new ItemId<Component>(item.ItemId), false)
            ?? throw new DatabaseException(
                FormattableString.Invariant($"{nameof(LootContent_Component)}.Component cannot be null - {item.ItemId}"));
        // Each bound is clamped to 0..999999999 on its own, so -5 becomes 0.
        MinAmount = ClampAmount(item.MinAmount);
        MaxAmount = ClampAmount(item.MaxAmount);
    }

    public Component Component { get; }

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
