using Orrery;
using Voidwright.Foundation.Threading;
using Voidwright.Services.Storage;
using Voidwright.Shell;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Gui.Notifications;

/// <summary>
/// Tells the player, once per run, that a save wrote nothing: where it went and why. The storage reports the failure
/// from the thread that wrote (a worker, mostly), so the message is made on the main thread in the next frame. While
/// another dialog keeps the message box from opening, the message waits for a window to close. The saves after it try
/// again on their own. Lives for the whole run; bind it as a single made at start.
/// </summary>
public sealed class SaveFailureNotice
{
    private readonly IEngineThread _mainThread;
    private readonly ILocalization _localization;
    private readonly IGuiManager _guiManager;

    // Held so that the signal, which holds its handlers weakly, lives as long as the notice.
    private readonly WindowClosedSignal _windowClosedSignal;
    private string? _pending;
    private bool _told;
    private bool _opening;

    public SaveFailureNotice(IDataStorage storage, IEngineThread mainThread, ILocalization localization, IGuiManager guiManager, WindowClosedSignal windowClosedSignal)
    {
        ArgumentNullException.ThrowIfNull(storage);
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(guiManager);
        ArgumentNullException.ThrowIfNull(windowClosedSignal);
        _mainThread = mainThread;
        _localization = localization;
        _guiManager = guiManager;
        _windowClosedSignal = windowClosedSignal;
        storage.WriteFailed += OnWriteFailed;
        _windowClosedSignal.Event += OnWindowClosed;
    }

    private void OnWriteFailed(SaveFailure failure) => _mainThread.Execute(() => Tell(failure));

    // One message a run: a folder that refuses one save refuses them all, and a box at every save point would bury the game.
    private void Tell(SaveFailure failure)
    {
        if (_told)
            return;
        _told = true;
        Log.Warning($"SaveFailureNotice: the game could not be saved in {failure.Folder}: {failure.Reason}");
        _pending = _localization.GetString("$GameSaveFailed", failure.Folder, failure.Reason);
        TryShow();
    }

    // Tried a frame later, once the window manager has let the closed window go.
    private void OnWindowClosed(string id, WindowExitCode exitCode)
    {
        if (_pending is not null && !_opening)
            _mainThread.Execute(TryShow);
    }

    // The window manager refuses the box at once, closing it, while a dialog is up or the box waits for another answer.
    private void TryShow()
    {
        if (_pending is not { } text)
            return;
        var refused = false;
        _opening = true;
        try
        {
            _guiManager.OpenWindow(NotificationWindows.MessageDialog, new WindowArgs(text), _ => refused |= _opening);
        }
        finally
        {
            _opening = false;
        }

        if (!refused)
            _pending = null;
    }
}
