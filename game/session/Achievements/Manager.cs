namespace Voidwright.Session.Achievements;

/// <summary>
/// Hands out the achievements unlocked since they were last shown. Nothing unlocks one yet, so the queue stays empty,
/// and nothing of it is saved.
/// </summary>
public sealed class Manager
{
    private readonly Queue<IAchievement> _recent = new();

    /// <summary>Nothing to prepare while no achievement is tracked.</summary>
    public void Initialize()
    {
    }

    /// <summary>The oldest achievement not yet shown, taken out of the queue; null when there is none.</summary>
    public IAchievement? GetRecentAchievement() => _recent.TryDequeue(out var achievement) ? achievement : null;
}
