namespace Voidwright.GameDatabase.Model;

/// <summary>The loot and experience conditions of a fleet. Content stores the integer value, so values never change.</summary>
public enum RewardCondition
{
    Default = 0,
    Always = 1,
    Never = 2,
}
