/*
 * Checks the windows that appear as notices: passing messages, the cloud and sign-in indicators,
 * and the request to rate the game, both as a dialog and as an offer inside a menu. The harness
 * places all of them on the shared canvas, with the menu added by BuildMenu. Some tests open a
 * window by name, others fire a status signal and let the interface settle, and then they read
 * visibility, settings, opened addresses and log entries.
 */
using System.Numerics;
using Orrery.Logging;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Common;
using Voidwright.Gui.Style;
using Voidwright.Session.Cloud;
using Voidwright.Shell;
using Voidwright.Tests.Gui.Harness;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Tests.Gui.Common;

public sealed class NoticeWindowsTests : IDisposable
{
    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: s => s.Shared(BuildMenu));

    public void Dispose() => _gui.Dispose();

    [Theory]
    [InlineData(NotificationWindows.MessageWindow, "Balloon")]
    [InlineData(NotificationWindows.MessageBalloon, "Balloon")]
    [InlineData(NotificationWindows.MessageDialog, "ModalDialog")]
    public void AMessageWindowShowsItsTextAsItIs(string id, string windowClass)
    {
        // The text starts with the "$" that marks a localization key elsewhere, so it shows that
        // these windows don't translate what they are given.
        _gui.Open(id, new WindowArgs("$NotAKey stays"));

        Assert.Equal(Enum.Parse<WindowClass>(windowClass), _gui.Gui.FindWindow(id)!.Class);
        Assert.Contains("$NotAKey stays", GuiHarness.Texts(_gui.Find(Shared(id))));
    }

    /// <summary>
    /// A passing notice closes by itself and takes no key: the escape the player meant for the screen under it (the
    /// battle's pause menu under the mission's name) gets there the first time.
    /// </summary>
    [Theory]
    [InlineData(NotificationWindows.MessageWindow)]
    [InlineData(NotificationWindows.MessageBalloon)]
    public void AMessageBalloonLetsTheEscapeKeyThroughAndStaysUntilItsTime(string id)
    {
        _gui.Open(id, new WindowArgs("Training flight 1"));
        // Drops whatever was recorded up to the opening, so the list compared below holds only
        // what the escape key caused.
        _gui.Signals.Events.Clear();

        _gui.Escape();

        Assert.Equal(["escape"], _gui.Signals.Events);
        Assert.True(_gui.Gui.FindWindow(id)!.IsVisible);
        // The first check shows that escape didn't close the notice; after 300 steps it must have
        // closed with no input.
        _gui.Host.Step(300);
        Assert.False(_gui.Gui.FindWindow(id)!.IsVisible);
    }

    [Fact]
    public void TheCloudWindowsFollowTheStorageStatusAndTheSignInWindowTheAccount()
    {
        var cloud = _gui.Host.Resolve<CloudStorageStatusChangedSignal.Trigger>();
        var account = _gui.Host.Resolve<AccountStatusChangedSignal.Trigger>();
        // Gives the visibility in a fixed order: loading, saving, sign-in. The expected arrays
        // below rely on it.
        bool[] Open() => [.. new[] { CommonWindows.CloudLoadingWindow, CommonWindows.CloudSavingWindow, CommonWindows.SignInWindow }
            .Select(id => _gui.Gui.FindWindow(id)!.IsVisible)];

        // The two signals are independent: Saving shows the second window and Connecting the
        // third. A change to Loading must also close the saving window, not just open its own.
        cloud.Fire(CloudStorageStatus.Saving);
        account.Fire(AccountStatus.Connecting);
        _gui.Settle();
        Assert.Equal([false, true, true], Open());

        cloud.Fire(CloudStorageStatus.Loading);
        account.Fire(AccountStatus.Connected);
        _gui.Settle();
        Assert.Equal([true, false, false], Open());

        // Only the cloud status changes here; the sign-in window stays closed from the Connected
        // status before.
        cloud.Fire(CloudStorageStatus.Idle);
        _gui.Settle();
        Assert.Equal([false, false, false], Open());
    }

    [Theory]
    [InlineData("Rate", "", new string[0])]
    [InlineData("Rate", "https://example.org/voidwright", new[] { "https://example.org/voidwright" })]
    [InlineData("DontAsk", "https://example.org/voidwright", new string[0])]
    public void EitherRateButtonRecordsTheAnswerAndClosesForGood(string button, string storePage, string[] opened)
    {
        var settings = _gui.Host.Resolve<GameSettings>();
        // Set before the dialog opens. With an empty page Rate has nothing to open, yet the answer
        // is still recorded and the dialog still closes with Ok.
        settings.StorePageUrl = storePage;
        var codes = new List<WindowExitCode>();
        _gui.Open(WindowNames.RateGameDialog, onClose: codes.Add);

        _gui.Tap(Shared($"{WindowNames.RateGameDialog}/Buttons/{button}"));

        Assert.True(settings.RateButtonClicked);
        Assert.Equal([WindowExitCode.Ok], codes);
        Assert.False(_gui.Gui.FindWindow(WindowNames.RateGameDialog)!.IsVisible);
        Assert.Equal(opened, _gui.Host.Platform.OpenedUrls);
        // The warning is expected for Rate with an empty page and must be absent otherwise;
        // DontAsk never needs the page.
        Assert.Equal(button == "Rate" && storePage.Length == 0, _gui.Host.Log.Entries.Any(e => e is { Level: LogLevel.Warning, Text: "Store page not configured" }));
    }

    [Fact]
    public void TheRateDialogRefusedUnderADialogComesBackOnceTheDialogCloses()
    {
        var rate = _gui.Gui.FindWindow(WindowNames.RateGameDialog)!;
        _gui.Open(WindowNames.MessageBox, new WindowArgs("$TutorialMessage1"));

        // The open message box makes this request wait: the dialog stays hidden now and appears
        // after the box closes, without a second call to open it.
        _gui.Open(WindowNames.RateGameDialog);
        Assert.False(rate.IsVisible);
        _gui.Tap(Shared($"{WindowNames.MessageBox}/Buttons/Confirm"));

        Assert.True(rate.IsVisible);
        Assert.True(rate.Enabled);
    }

    [Fact]
    public void TheRateOfferShowsWithItsPageAndGoesOnceThePlayerRates()
    {
        _gui.Host.Resolve<GameSettings>().StorePageUrl = "https://example.org/voidwright";
        _gui.Open("Menu");
        Assert.True(Shown(_gui, "Menu/Offer"));

        _gui.Tap(Shared("Menu/Offer/Rate"));

        // Reads the offer's own flag and not its visibility in the hierarchy, so a closed menu
        // couldn't pass for a hidden offer.
        Assert.False(_gui.Find(Shared("Menu/Offer")).ActiveSelf);
        Assert.True(_gui.Host.Resolve<GameSettings>().RateButtonClicked);
        Assert.Equal(["https://example.org/voidwright"], _gui.Host.Platform.OpenedUrls);
        Assert.Contains(_gui.Host.Log.Entries, e => e is { Level: LogLevel.Message, Text: "RateButtonClicked" });
    }

    // A menu page with the rate offer: its content panel and the rate button inside it.
    private static void BuildMenu(GuiBuilder gui, RectTransform canvas)
    {
        var window = gui.Window(canvas, "Menu", WindowClass.Common, new Vector2(500f));
        var offer = gui.Ui.Panel(window.Transform, "Offer");
        offer.RectTransform.Stretch();
        // The view model sits on the window and not on the offer it controls, so hiding the offer
        // doesn't deactivate the view model with it.
        var view = window.GameObject.Add<RateGameViewModel>(v => v.Content = offer.GameObject);
        gui.Button(offer.Transform, "Rate", "$RateGameButton", view, static v => v.RateButtonClicked()).RectTransform
            .Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 60f));
    }
}
