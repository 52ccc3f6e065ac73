using Orrery;
using Voidwright.Shell.Ads;

namespace Voidwright.Gui.Ads;

/// <summary>
/// The offer of a video inside a screen: hidden while the adverts are off, otherwise the show button when a video is
/// ready, the refresh button and the no-video label when none is and none is coming, the watch label when one is
/// ready or coming, and the waiting indicator while the adverts are busy.
/// </summary>
public sealed class RewardedVideoItem : Behaviour
{
    [Designer]
    internal GameObject? _showVideoButton;

    [Designer]
    internal GameObject? _refreshVideoButton;

    [Designer]
    internal GameObject? _noVideoLabel;

    [Designer]
    internal GameObject? _watchVideoLabel;

    [Designer]
    internal GameObject? _waitingIndicator;

    /// <summary>Shows the item only when <paramref name="wanted"/> and the adverts are on, with the parts that fit their state.</summary>
    public void Refresh(IAdsManager adsManager, bool wanted = true)
    {
        ArgumentNullException.ThrowIfNull(adsManager);
        var status = adsManager.Status;
        GameObject.SetActive(wanted && status != Status.Disabled);
        if (!GameObject.ActiveSelf)
            return;
        var canShow = adsManager.CanShowRewardedVideo;
        var busy = status == Status.Busy;
        _showVideoButton?.SetActive(canShow);
        _refreshVideoButton?.SetActive(!busy && !canShow);
        _noVideoLabel?.SetActive(!busy && !canShow);
        _watchVideoLabel?.SetActive(canShow || busy);
        _waitingIndicator?.SetActive(busy);
    }
}
