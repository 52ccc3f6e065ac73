/*
 * Exercises the advert button inside a window built for the test, with a fake video service that
 * ends each video when and how the test says. Start builds the screen, hooks a counter to the
 * button's completion event and opens the window, so each test calls it before anything else
 * touches Gui. The tests then tap the button, end the video and read the counter.
 */
using System.Numerics;
using Voidwright.Gui;
using Voidwright.Gui.Ads;
using Voidwright.Shell.Ads;
using Voidwright.Tests.Gui.Harness;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using Voidwright.Tests.Player;

namespace Voidwright.Tests.Gui.Ads;

public sealed class AdButtonTests : IDisposable
{
    private const string Window = "AdTest";
    private const string Button = Window + "/AdButton";

    private readonly FakeRewardedVideoService _videos = new();
    private GuiHarness? _gui;
    private int _completed;

    public void Dispose() => _gui?.Dispose();

    private GuiHarness Gui => _gui!;

    [Theory]
    [InlineData(ShowResult.Finished, 1)]
    [InlineData(ShowResult.Skipped, 0)]
    [InlineData(ShowResult.Failed, 0)]
    public void TheEventFiresOnceOnlyForItsOwnVideoWatchedToTheEnd(ShowResult result, int expected)
    {
        Start(withAds: true);
        // A video the button did not ask for pays nothing.
        Gui.Host.Resolve<IAdsManager>().ShowRewardedVideo();
        _videos.End();

        Gui.Tap(Shared(Button));
        _videos.End(result);

        // Two videos are shown in each case, the manager's and the button's, so a count of 0
        // cannot come from a tap that asked for nothing.
        Assert.Equal((2, expected), (_videos.Shown, _completed));
    }

    [Fact]
    public void AHiddenButtonForgetsItsVideo()
    {
        Start(withAds: true);
        Gui.Tap(Shared(Button));
        // The window goes away while the video is still running, so a Finished result reaches a
        // button that is already hidden.
        Gui.Gui.FindWindow(Window)!.Close();
        Gui.Settle();
        _videos.End();

        Assert.Equal(0, _completed);
    }

    [Fact]
    public void TheButtonHidesWhileTheAdvertsAreOff()
    {
        Start(withAds: false);

        Assert.False(Gui.Find(Shared(Button)).ActiveSelf);
    }

    private void Start(bool withAds)
    {
        _gui = GuiHarness.Start((1280, 720), setup: s =>
        {
            // The arena's signals, which the translator passes on as well.
            s.Take(PlayerHost.Galaxy);
            if (withAds)
                AdsInstaller.AddTo(s, _videos);
            s.Shared((gui, canvas) =>
            {
                var window = gui.Window(canvas, Window, WindowClass.Common, new Vector2(400f, 200f));
                AdViews.Button(gui, window.Transform);
            });
        });
        // Listened to on the copy the game made of the shared windows.
        Gui.Find(Shared(Button)).GetComponent<AdButton>()!.AdCompletedEvent.AddListener(() => _completed++);
        Gui.Open(Window);
    }
}
