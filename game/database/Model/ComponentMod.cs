/*
 * Builds an immutable record that ties a modification id to its ComponentModType and registers it
 * with the loader under that id; components then list these records as their possible
 * modifications.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A kind of component modification; its quality and effect are the ship model's.</summary>
public sealed class ComponentMod : IContentRecord<ComponentMod, ComponentModSerializable>
{
    public readonly ItemId<ComponentMod> Id;

    private ComponentMod(ComponentModSerializable item, Database.Loader loader)
    {
        Id = new ItemId<ComponentMod>(item.Id);
        loader.AddComponentMod(item.Id, this);
        Type = item.Type;
    }

    public static ComponentMod? DefaultValue => null;

    /// <summary>
    /// Holds only the kind; no strength or amount is stored here.
    /// </summary>
    public ComponentModType Type { get; }

    public static ComponentMod Create(ComponentModSerializable item, Database.Loader loader) => new(item, loader);
}
