namespace Voidwright.GameDatabase.Model;

/// <summary>What starts a quest. Content stores the integer value, so values never change.</summary>
public enum StartCondition
{
    Manual = 0,
    Beacon = 1,
    LocalEncounter = 2,
    FactionMission = 3,
    GameStart = 4,
    NewStarExplored = 5,
    ArrivedAtStar = 6,
    Daily = 7,
}
