namespace Voidwright.GameDatabase.Model;

/// <summary>The kind of a quest requirement. Content stores the integer value, so values never change.</summary>
public enum RequirementType
{
    Empty = 0,
    Any = 1,
    All = 2,
    None = 3,
    PlayerPosition = 6,
    RandomStarSystem = 7,
    AggressiveOccupants = 8,
    QuestCompleted = 9,
    QuestActive = 10,
    CharacterRelations = 15,
    FactionRelations = 16,
    StarbaseCaptured = 17,
    Faction = 20,
    HaveQuestItem = 25,
    HaveItem = 26,
    HaveItemById = 27,
    ComeToOrigin = 30,
    TimeSinceQuestStart = 40,
    TimeSinceLastCompletion = 41,
}
