namespace Voidwright.Session.Achievements;

/// <summary>The kinds of achievement.</summary>
public enum AchievementType
{
    BaptismByFire = 0,
}
