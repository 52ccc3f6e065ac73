using Voidwright.Shell.Ads;

namespace Voidwright.Gui.Ads;

/// <summary>
/// The video a screen asked for and has not been paid for yet. Completions are broadcast to every loaded screen, so a
/// screen pays out only for a video it asked for itself while open: one video, one reward.
/// </summary>
public sealed class RewardedVideoRequest
{
    public bool IsPending { get; private set; }

    /// <summary>
    /// Asks for a video when the adverts are on and one is ready; otherwise nothing happens and false comes back.
    /// </summary>
    public bool TryShow(IAdsManager adsManager) => Ask(adsManager, onlyWhenReady: true);

    /// <summary>
    /// The offer's refresh: asks for a video although none is ready, so that the advertising service fetches one or
    /// reports that it failed (which the adverts log). The video counts as asked for by this screen. Nothing happens
    /// and false comes back while the adverts are off.
    /// </summary>
    public bool TryRefresh(IAdsManager adsManager) => Ask(adsManager, onlyWhenReady: false);

    /// <summary>Whether a completion pays out: true once for each video asked for.</summary>
    public bool TryComplete()
    {
        if (!IsPending)
            return false;
        IsPending = false;
        return true;
    }

    /// <summary>Forgets the video asked for (the screen closed): its completion pays nothing here.</summary>
    public void Cancel() => IsPending = false;

    private bool Ask(IAdsManager adsManager, bool onlyWhenReady)
    {
        ArgumentNullException.ThrowIfNull(adsManager);
        if (adsManager.Status == Status.Disabled || (onlyWhenReady && !adsManager.CanShowRewardedVideo))
            return false;
        IsPending = true;
        adsManager.ShowRewardedVideo();
        return true;
    }
}
