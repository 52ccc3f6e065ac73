/*
 * Limits both bounds of a content record with ClampRelation, each on its own, and hands itself to
 * a factory through Create.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A window of the star faction's relation.</summary>
public sealed class Requirement_FactionRelations : Requirement
{
    /// <summary>
    /// The loader goes unused, because the bounds are plain numbers that refer to no other record.
    /// </summary>
    public Requirement_FactionRelations(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        MinValue = ClampRelation(item.MinValue);
        MaxValue = ClampRelation(item.MaxValue);
    }

    public int MinValue { get; }

    /// <summary>Not checked against <see cref="MinValue"/>.</summary>
    public int MaxValue { get; }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
