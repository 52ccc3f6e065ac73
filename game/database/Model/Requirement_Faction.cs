/*
 * Names the single faction an evaluator compares with the star's owner.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>The star belongs to a faction.</summary>
public sealed class Requirement_Faction : Requirement
{
    public Requirement_Faction(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        // Passes false as the second argument, whereas RequiredFactions passes true for the ids in
        // its list; keep the two apart.
        Faction = loader.GetFaction(new ItemId<Faction>(item.Faction), false);
    }

    public Faction Faction { get; }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
