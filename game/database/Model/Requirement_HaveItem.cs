/*
 * Holds loot built from the record itself and passes itself to a factory that turns it into a T.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>The player holds the goods of an inline loot content.</summary>
public sealed class Requirement_HaveItem : Requirement
{
    public Requirement_HaveItem(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        // Built from the content nested in the item, not looked up by an id.
        Loot = LootContent.Create(item.Loot, loader);
    }

    public LootContent Loot { get; }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
