/*
 * Checks which window opens, and with which arguments, for messages, confirmations and cloud
 * results. The constructor starts a shell host over a RecordingGuiManager, which collects the
 * requested windows in Opened. Tests call GuiHelper or fire a signal trigger and then inspect that
 * list; the confirmation tests also close the recorded window with an exit code, which may run Yes
 * or No. xUnit creates a new instance for each test case, so both lists start empty.
 */
using Orrery.Headless;
using Voidwright.Foundation.Signals;
using Voidwright.Gui;
using CommonWindows = Voidwright.Gui.Common.WindowNames;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Shell;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Gui.Notifications;

public sealed class NotificationTests : IDisposable
{
    private readonly RecordingGuiManager _gui = new();
    private readonly HeadlessHost _host;
    private readonly GuiHelper _helper;
    /// <summary>
    /// Words left by Yes and No in the order they ran. The tests join them with commas, so an
    /// action run twice would show as "yes,yes" and fail.
    /// </summary>
    private readonly List<string> _ran = [];

    public NotificationTests()
    {
        _host = ShellHost.Start(_gui);
        _helper = _host.Resolve<GuiHelper>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AMessageGoesThroughTheSignalToOneMessageWindow()
    {
        _helper.ShowMessage("hi");

        var window = Assert.Single(_gui.Opened);
        AssertWindow(window, NotificationWindows.MessageWindow, "hi");
        // A single log entry shows that the signal was handled once; a second handler would log
        // the message again.
        Assert.Single(_host.Log.Entries, e => e.Text == "OnShowMessage: hi");
        // Helpers are not shared: resolving one again gives a new object.
        Assert.NotSame(_helper, _host.Resolve<GuiHelper>());
    }

    /// <summary>
    /// Any exit code but Ok counts as a refusal, as Option1 shows. The last case passes null as the
    /// cancel action, and closing must then run nothing and not throw.
    /// </summary>
    [Theory]
    [InlineData(WindowExitCode.Ok, true, "yes")]
    [InlineData(WindowExitCode.Cancel, true, "no")]
    [InlineData(WindowExitCode.Option1, true, "no")]
    [InlineData(WindowExitCode.Cancel, false, "")]
    public void ConfirmationRunsTheActionOnOkAndTheCancelActionOtherwise(WindowExitCode code, bool withCancel, string ran)
    {
        _helper.ShowConfirmation("Sure?", Yes, withCancel ? No : null);

        var window = Assert.Single(_gui.Opened);
        AssertWindow(window, CommonWindows.ConfirmationDialog, "Sure?");
        // Opening the dialog must not run either action; that waits for the close.
        Assert.Empty(_ran);
        window.Close(code);
        Assert.Equal(ran, string.Join(",", _ran));
    }

    [Theory]
    [InlineData(WindowExitCode.Ok, "yes")]
    [InlineData(WindowExitCode.Cancel, "")]
    [InlineData(WindowExitCode.Option1, "")]
    [InlineData(WindowExitCode.Option2, "")]
    public void BuyConfirmationRunsTheActionOnOkOnly(WindowExitCode code, string ran)
    {
        var price = Price.Premium(5);

        _helper.ShowConfirmation("Buy?", price, Yes);
        var window = Assert.Single(_gui.Opened);
        window.Close(code);

        AssertWindow(window, CommonWindows.BuyConfirmationDialog, "Buy?", price);
        Assert.Equal(ran, string.Join(",", _ran));
    }

    [Fact]
    public void MessageBoxSignalAndHelperOpenTheirWindows()
    {
        _helper.ShowMessageBox("box");
        _host.Resolve<ShowMessageBoxSignal.Trigger>().Fire("dialog");

        // Compared in order: the helper's box first, then the signal's dialog. The inner
        // Assert.Single also requires that each window got exactly one argument.
        Assert.Equal(
            [(CommonWindows.MessageBox, "box"), (NotificationWindows.MessageDialog, "dialog")],
            _gui.Opened.Select(w => (w.Id, (string?)Assert.Single(w.Args))));
        Assert.Contains(_host.Log.Entries, e => e.Text == "OnShowMessageBox: dialog");
    }

    /// <summary>
    /// A clean load gets the message window, while the two results with trouble get the dialog.
    /// </summary>
    [Theory]
    [InlineData(LoadingResult.Ok, NotificationWindows.MessageWindow, "$CloudGameLoaded")]
    [InlineData(LoadingResult.LoadedWithErrors, NotificationWindows.MessageDialog, "$GameLoadedWithErrors")]
    [InlineData(LoadingResult.Failed, NotificationWindows.MessageDialog, "$GameLoadFailed")]
    public void ACloudLoadIsAnnouncedByItsResult(LoadingResult result, string window, string key)
    {
        _host.Resolve<CloudLoadingCompletedSignal.Trigger>().Fire(result);

        AssertShown(window, key);
    }

    [Fact]
    public void CloudSaveAndFailureShowTheirMessages()
    {
        _host.Resolve<CloudSavingCompletedSignal.Trigger>().Fire();
        AssertShown(NotificationWindows.MessageWindow, "$CloudGameSaved");
        // AssertShown expects exactly one opened window, so the first one has to be removed before
        // the next signal.
        _gui.Opened.Clear();

        _host.Resolve<CloudOperationFailedSignal.Trigger>().Fire("x");

        AssertShown(NotificationWindows.MessageWindow, "$CloudOperationFailed", "x");
        // AssertShown formats its expected text with the same parameter and would still pass if
        // the text ignored it. This check makes sure the reason really appears.
        Assert.EndsWith(": x", (string?)_gui.Opened[0].Args[0], StringComparison.Ordinal);
    }

    // The English text, so a key without a text (served as the bare key) fails here.
    private void AssertShown(string window, string key, params object[] parameters)
    {
        var text = _host.Resolve<ILocalization>().GetString(key, parameters);
        // The slice strips the dollar sign, so "$CloudGameSaved" must not come back as
        // "CloudGameSaved".
        Assert.NotEqual(key[1..], text);
        AssertWindow(Assert.Single(_gui.Opened), window, text);
    }

    private static void AssertWindow(RecordingGuiManager.Window window, string id, params object[] args)
    {
        // Arguments are compared one by one, so their order and number matter as well as their
        // values.
        Assert.Equal(id, window.Id);
        Assert.Equal(args, window.Args);
    }

    private void Yes() => _ran.Add("yes");

    private void No() => _ran.Add("no");
}
