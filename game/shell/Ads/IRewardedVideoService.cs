namespace Voidwright.Shell.Ads;

/// <summary>The advertising service that shows rewarded videos by placement; its callbacks arrive on the main thread.</summary>
public interface IRewardedVideoService
{
    /// <summary>Sets the service up for the game registered under <paramref name="gameId"/>.</summary>
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placement);

    /// <summary>Shows a video of <paramref name="placement"/>; <paramref name="completed"/> tells how it ended.</summary>
    void Show(string placement, Action<ShowResult> completed);
}
