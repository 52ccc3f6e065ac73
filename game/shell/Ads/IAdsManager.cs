namespace Voidwright.Shell.Ads;

/// <summary>
/// Rewarded video adverts. Callers check <see cref="Status"/> (not <see cref="Ads.Status.Disabled"/>) and
/// <see cref="CanShowRewardedVideo"/>, call <see cref="ShowRewardedVideo"/> and grant the reward only on
/// <see cref="Foundation.Signals.RewardedVideoCompletedSignal"/>. Main thread only.
/// </summary>
public interface IAdsManager
{
    /// <summary>A video is ready to be shown.</summary>
    bool CanShowRewardedVideo { get; }

    /// <summary>Shows a video; its end is logged and a video watched to the end fires the completed signal.</summary>
    void ShowRewardedVideo();

    Status Status { get; }
}
