namespace Voidwright.Session;

/// <summary>How far the campaign has come, as the galaxy's level manager keeps it. Main thread only.</summary>
public interface ICampaignProgress
{
    /// <summary>The first mission not won yet.</summary>
    LevelId Progress { get; }
}
