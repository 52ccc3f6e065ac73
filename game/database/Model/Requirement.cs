using System.Globalization;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>
/// One element of a requirement tree: <see cref="Requirement_Any"/>, <see cref="Requirement_All"/> and
/// <see cref="Requirement_None"/> hold children, the other kinds name a record or a range. Nothing here evaluates a
/// tree; an evaluator visits it through <see cref="IRequirementFactory{T}"/>.
/// </summary>
public abstract class Requirement
{
    protected Requirement(RequirementSerializable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Type = item.Type;
    }

    public RequirementType Type { get; }

    /// <summary>
    /// The requirement of the kind <see cref="RequirementSerializable.Type"/> names, children built depth first;
    /// throws <see cref="DatabaseException"/> for any other kind anywhere in the tree.
    /// </summary>
    public static Requirement Create(RequirementSerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Type switch
        {
            RequirementType.Empty => new Requirement_Empty(item, loader),
            RequirementType.Any => new Requirement_Any(item, loader),
            RequirementType.All => new Requirement_All(item, loader),
            RequirementType.None => new Requirement_None(item, loader),
            RequirementType.PlayerPosition => new Requirement_PlayerPosition(item, loader),
            RequirementType.RandomStarSystem => new Requirement_RandomStarSystem(item, loader),
            RequirementType.AggressiveOccupants => new Requirement_AggressiveOccupants(item, loader),
            RequirementType.QuestCompleted => new Requirement_QuestCompleted(item, loader),
            RequirementType.QuestActive => new Requirement_QuestActive(item, loader),
            RequirementType.CharacterRelations => new Requirement_CharacterRelations(item, loader),
            RequirementType.FactionRelations => new Requirement_FactionRelations(item, loader),
            RequirementType.StarbaseCaptured => new Requirement_StarbaseCaptured(item, loader),
            RequirementType.Faction => new Requirement_Faction(item, loader),
            RequirementType.HaveQuestItem => new Requirement_HaveQuestItem(item, loader),
            RequirementType.HaveItem => new Requirement_HaveItem(item, loader),
            RequirementType.HaveItemById => new Requirement_HaveItemById(item, loader),
            RequirementType.ComeToOrigin => new Requirement_ComeToOrigin(item, loader),
            RequirementType.TimeSinceQuestStart => new Requirement_TimeSinceQuestStart(item, loader),
            RequirementType.TimeSinceLastCompletion => new Requirement_TimeSinceLastCompletion(item, loader),
            _ => throw new DatabaseException(
                "Requirement: Invalid content type - " + ((int)item.Type).ToString(CultureInfo.InvariantCulture)),
        };
    }

    public abstract T Create<T>(IRequirementFactory<T> factory);

    protected static ImmutableCollection<Requirement> CreateAll(RequirementSerializable[] items, Database.Loader loader) =>
        new(items.Select(r => Create(r, loader)));

    protected static int ClampRelation(int value) => Math.Clamp(value, -100, 100);
}
