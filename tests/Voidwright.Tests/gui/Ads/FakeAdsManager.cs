using Voidwright.Shell.Ads;

namespace Voidwright.Tests.Gui.Ads;

/// <summary>Adverts in any state the test sets, counting the videos asked for; none ever completes by itself.</summary>
internal sealed class FakeAdsManager : IAdsManager
{
    public Status Status { get; set; } = Status.Ready;

    public bool CanShowRewardedVideo { get; set; } = true;

    public int Shown { get; private set; }

    public void ShowRewardedVideo() => Shown++;
}
