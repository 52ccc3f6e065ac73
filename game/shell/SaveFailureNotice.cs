using Orrery;
using Voidwright.Foundation.Signals;
using Voidwright.Foundation.Threading;
using Voidwright.Services.Storage;

namespace Voidwright.Shell;

/// <summary>
/// Tells the player, once per run, that a save wrote nothing: where it went and why. The storage reports the failure
/// from the thread that wrote (a worker, mostly), so the message is shown on the main thread in the next frame. The
/// saves after it try again on their own. Lives for the whole run; bind it as a single made at start.
/// </summary>
public sealed class SaveFailureNotice
{
    private readonly IEngineThread _mainThread;
    private readonly ILocalization _localization;
    private readonly ShowMessageBoxSignal.Trigger _showMessageBoxTrigger;
    private bool _shown;

    public SaveFailureNotice(IDataStorage storage, IEngineThread mainThread, ILocalization localization, ShowMessageBoxSignal.Trigger showMessageBoxTrigger)
    {
        ArgumentNullException.ThrowIfNull(storage);
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(showMessageBoxTrigger);
        _mainThread = mainThread;
        _localization = localization;
        _showMessageBoxTrigger = showMessageBoxTrigger;
        storage.WriteFailed += OnWriteFailed;
    }

    private void OnWriteFailed(SaveFailure failure) => _mainThread.Execute(() => Show(failure));

    // One message a run: a folder that refuses one save refuses them all, and a box at every save point would bury the game.
    private void Show(SaveFailure failure)
    {
        if (_shown)
            return;
        _shown = true;
        Log.Warning($"SaveFailureNotice: the game could not be saved in {failure.Folder}: {failure.Reason}");
        _showMessageBoxTrigger.Fire(_localization.GetString("$GameSaveFailed", failure.Folder, failure.Reason));
    }
}
