namespace Voidwright.Shell.Ads;

/// <summary>Adverts of a build without an advertising service (the desktop): disabled, never a video to show.</summary>
public sealed class AdsManagerStub : IAdsManager
{
    public bool CanShowRewardedVideo => false;

    public Status Status => Status.Disabled;

    public void ShowRewardedVideo()
    {
    }
}
