/*
 * Checks, over a table of advert states, when a rewarded video request asks the adverts manager
 * for a video and that an accepted request completes just once.
 */
using Voidwright.Gui.Ads;
using Voidwright.Shell.Ads;

namespace Voidwright.Tests.Gui.Ads;

public sealed class RewardedVideoRequestTests
{
    // Showing needs a ready video; a refresh asks for one regardless, and neither asks while the adverts are off.
    [Theory]
    [InlineData(false, Status.Ready, true, true)]
    [InlineData(false, Status.Busy, false, false)]
    [InlineData(false, Status.Disabled, true, false)]
    [InlineData(true, Status.Ready, true, true)]
    [InlineData(true, Status.Busy, false, true)]
    [InlineData(true, Status.Disabled, true, false)]
    public void Asks_for_a_video_only_when_the_adverts_allow_it(bool refresh, Status status, bool ready, bool asks)
    {
        var ads = new FakeAdsManager { Status = status, CanShowRewardedVideo = ready };
        var request = new RewardedVideoRequest();

        var asked = refresh ? request.TryRefresh(ads) : request.TryShow(ads);

        Assert.Equal(asks, asked);
        Assert.Equal(asks ? 1 : 0, ads.Shown);
        Assert.Equal(asks, request.IsPending);
        Assert.Equal(asks, request.TryComplete());
        // Completing uses the request up: after an accepted one the first call gives true and this
        // one false, so one video cannot be paid for twice.
        Assert.False(request.TryComplete());
    }
}
