namespace Voidwright.GameDatabase.Model;

/// <summary>The kind of weapon platform a barrel provides. Content stores the integer value, so values never change.</summary>
public enum PlatformType
{
    Common = 0,
    AutoTarget = 1,
    AutoTargetFrontal = 2,
    TargetingUnit = 3,
}
