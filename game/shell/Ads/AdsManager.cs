using Orrery;
using Orrery.Composition.Abstractions;
using Voidwright.Foundation.Signals;

namespace Voidwright.Shell.Ads;

/// <summary>
/// Rewarded videos through an advertising service, always <see cref="Status.Ready"/>. Each video's end is logged; only
/// one watched to the end fires <see cref="RewardedVideoCompletedSignal"/>, so a failed or skipped video grants
/// nothing. Bind it as a single under all its interfaces, made at start.
/// </summary>
public sealed class AdsManager : IAdsManager, IInitializable
{
    /// <summary>The game's registration at the advertising service.</summary>
    public const string GameId = "voidwright";

    private const string Placement = "rewardedVideo";

    private readonly IRewardedVideoService _service;
    private readonly RewardedVideoCompletedSignal.Trigger _rewardedAdCompletedTrigger;

    public AdsManager(IRewardedVideoService service, RewardedVideoCompletedSignal.Trigger rewardedAdCompletedTrigger)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(rewardedAdCompletedTrigger);
        _service = service;
        _rewardedAdCompletedTrigger = rewardedAdCompletedTrigger;
    }

    public bool CanShowRewardedVideo => _service.IsReady(Placement);

    public Status Status => Status.Ready;

    public void Initialize() => _service.Initialize(GameId, testMode: false);

    public void ShowRewardedVideo() => _service.Show(Placement, OnShowResult);

    private void OnShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Log.Message("Video completed - Offer a reward to the player");
                _rewardedAdCompletedTrigger.Fire();
                break;
            case ShowResult.Skipped:
                Log.Message("Video was skipped - Do NOT reward the player");
                break;
            default:
                Log.Message("Video failed to show");
                break;
        }
    }
}
