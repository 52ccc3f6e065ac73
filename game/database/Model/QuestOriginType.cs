namespace Voidwright.GameDatabase.Model;

/// <summary>Where a quest starts. Content stores the integer value, so values never change.</summary>
public enum QuestOriginType
{
    CurrentStar = 0,
    CurrentFactionBase = 1,
    RandomFactionBase = 2,
    HomeStar = 3,
    RandomStar = 4,
}
