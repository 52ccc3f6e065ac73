using Orrery;
using Voidwright.Foundation.Signals;
using Voidwright.Player.Loot;
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Shell;
using CommonWindows = Voidwright.Gui.Common.WindowNames;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Gui.Notifications;

/// <summary>
/// Opens the message and loot windows that the notification signals and the cloud storage's results ask for. Lives
/// for the whole run; its handlers are held weakly by the signals, so the container keeps it alive. Main thread only.
/// </summary>
public sealed class NotificationManager
{
    private readonly IGuiManager _guiManager;
    private readonly ILocalization _localization;

    public NotificationManager(
        IGuiManager guiManager,
        ILocalization localization,
        ShowMessageSignal showMessageSignal,
        ShowMessageBoxSignal showMessageBoxSignal,
        CloudLoadingCompletedSignal cloudLoadingCompletedSignal,
        CloudSavingCompletedSignal cloudSavingCompletedSignal,
        CloudOperationFailedSignal cloudOperationFailedSignal,
        ShowLootWindowSignal showLootWindowSignal)
    {
        _guiManager = guiManager;
        _localization = localization;
        showMessageSignal.Event += ShowMessage;
        showMessageBoxSignal.Event += ShowMessageBox;
        cloudLoadingCompletedSignal.Event += OnCloudGameLoaded;
        cloudSavingCompletedSignal.Event += OnCloudGameSaved;
        cloudOperationFailedSignal.Event += OnCloudOperationFailed;
        showLootWindowSignal.Event += ShowLootWindow;
    }

    private void ShowMessage(string text)
    {
        Log.Message("OnShowMessage: " + Log.Escape(text));
        _guiManager.OpenWindow(NotificationWindows.MessageWindow, new WindowArgs(text));
    }

    private void ShowMessageBox(string text)
    {
        Log.Message("OnShowMessageBox: " + Log.Escape(text));
        _guiManager.OpenWindow(NotificationWindows.MessageDialog, new WindowArgs(text));
    }

    // A load with errors or a failed one needs confirming, so that it is never passed off as a plain success.
    private void OnCloudGameLoaded(LoadingResult result)
    {
        var text = result.ToMessageText();
        if (text.Length > 0)
            ShowMessageBox(_localization.GetString(text));
        else
            ShowMessage(_localization.GetString("$CloudGameLoaded"));
    }

    private void OnCloudGameSaved() => ShowMessage(_localization.GetString("$CloudGameSaved"));

    private void OnCloudOperationFailed(string error) => ShowMessage(_localization.GetString("$CloudOperationFailed", error));

    private void ShowLootWindow(ILootProvider loot)
    {
        Log.Message("ShowLootWindow");
        _guiManager.OpenWindow(CommonWindows.LootWindow, new WindowArgs(loot));
    }
}
