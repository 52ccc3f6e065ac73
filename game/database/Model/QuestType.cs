namespace Voidwright.GameDatabase.Model;

/// <summary>The kind of a quest. Content stores the integer value, so values never change.</summary>
public enum QuestType
{
    Common = 0,
    Singleton = 1,
    Storyline = 2,
    Temporary = 3,
    Urgent = 4,
}
