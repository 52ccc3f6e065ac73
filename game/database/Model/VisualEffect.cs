/*
 * Builds an effect from its serialized elements: Create runs the constructor, which registers the
 * effect and then converts each entry through VisualEffectElement.Create.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A composite effect of timed elements shown on one timeline.</summary>
public sealed class VisualEffect : IContentRecord<VisualEffect, VisualEffectSerializable>
{
    public readonly ItemId<VisualEffect> Id;

    private VisualEffect(VisualEffectSerializable item, Database.Loader loader)
    {
        Id = new ItemId<VisualEffect>(item.Id);
        loader.AddVisualEffect(item.Id, this);
        // Elements keep content order, which need not be time order, since each one carries its
        // own start time and lifetime.
        Elements = new ImmutableCollection<VisualEffectElement>(
            item.Elements.Select(e => VisualEffectElement.Create(e, loader)));
    }

    public static VisualEffect? DefaultValue => null;

    public ImmutableCollection<VisualEffectElement> Elements { get; }

    public static VisualEffect Create(VisualEffectSerializable item, Database.Loader loader) => new(item, loader);
}
