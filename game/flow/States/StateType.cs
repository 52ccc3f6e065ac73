
namespace Voidwright.Flow.States;

/// <summary>What a game state is; the machine reports the top state's type as its active state.</summary>
public enum StateType
{
    /// <summary>No state: the active state of an empty stack.</summary>
    Undefined = 0,
    Initialization = 1,
    Intermission = 2,
    MainMenu = 3,
    SkillList = 4,

    /// <summary>Every battle, exploration missions included.</summary>
    Battle = 5,
    BattleResult = 6,
    Constructor = 7,
    Controls = 8,
    Fleet = 9,

    /// <summary>Reported by no state.</summary>
    LevelSelection = 10,
    DailyEvent = 11,
    GalaxyMap = 12,
    Duel = 13,
    Recruit = 14,
    Merchant = 15,
    Workshop = 16,

    /// <summary>Reported by no state: exploration missions report <see cref="Battle"/>.</summary>
    Exploration = 17,
    Shipyard = 18,
    Holiday = 19,
    PvpBattle = 20,
    ModalDialog = 21,
    InfectedColony = 22,
}
