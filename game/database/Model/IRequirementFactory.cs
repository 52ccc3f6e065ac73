/*
 * Keeps what is done with a requirement apart from the requirement classes: an implementer
 * supplies one result per class, and the overload is chosen at compile time. Adding an overload
 * here therefore forces a change in every implementer. T is covariant, so a factory of a derived
 * reference type can stand in for a factory of its base type.
 */
namespace Voidwright.GameDatabase.Model;

/// <summary>Turns each kind of requirement into a <typeparamref name="T"/> without type tests; the hook for an evaluator.</summary>
public interface IRequirementFactory<out T>
{
    T Create(Requirement_Empty requirement);

    T Create(Requirement_Any requirement);

    T Create(Requirement_All requirement);

    T Create(Requirement_None requirement);

    T Create(Requirement_PlayerPosition requirement);

    T Create(Requirement_RandomStarSystem requirement);

    T Create(Requirement_AggressiveOccupants requirement);

    T Create(Requirement_QuestCompleted requirement);

    T Create(Requirement_QuestActive requirement);

    T Create(Requirement_CharacterRelations requirement);

    T Create(Requirement_FactionRelations requirement);

    T Create(Requirement_StarbaseCaptured requirement);

    T Create(Requirement_Faction requirement);

    T Create(Requirement_HaveQuestItem requirement);

    T Create(Requirement_HaveItem requirement);

    T Create(Requirement_HaveItemById requirement);

    T Create(Requirement_ComeToOrigin requirement);

    T Create(Requirement_TimeSinceQuestStart requirement);

    T Create(Requirement_TimeSinceLastCompletion requirement);
}
