namespace Voidwright.Session.Achievements;

/// <summary>The achievement of the first battle.</summary>
public sealed class BaptismByFire : IAchievement
{
    public BaptismByFire(bool completed) => Completed = completed;

    public AchievementType Type => AchievementType.BaptismByFire;

    public bool Completed { get; }
}
