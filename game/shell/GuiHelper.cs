using Voidwright.Foundation.Signals;
using Voidwright.Gui;
using Voidwright.Gui.Common;
using Voidwright.Player;

namespace Voidwright.Shell;

/// <summary>
/// Shortcuts to the common windows for code that does not know the window manager. Stateless; each consumer gets an
/// instance of its own. A window that is not registered is the window manager's error and is not caught; a question
/// asked while the same dialog still waits for an answer is answered as cancelled.
/// </summary>
public sealed class GuiHelper
{
    private readonly IGuiManager _guiManager;
    private readonly ShowMessageSignal.Trigger _showMessageTrigger;

    public GuiHelper(IGuiManager guiManager, ShowMessageSignal.Trigger showMessageTrigger)
    {
        _guiManager = guiManager;
        _showMessageTrigger = showMessageTrigger;
    }

    /// <summary>Asks <paramref name="text"/>; runs <paramref name="action"/> on OK, else <paramref name="cancelAction"/> when given.</summary>
    public void ShowConfirmation(string text, Action action, Action? cancelAction = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        _guiManager.OpenWindow(WindowNames.ConfirmationDialog, new WindowArgs(text), code =>
        {
            if (code == WindowExitCode.Ok)
                action();
            else
                cancelAction?.Invoke();
        });
    }

    /// <summary>Asks <paramref name="text"/> with a price; runs <paramref name="action"/> on OK only.</summary>
    public void ShowConfirmation(string text, Price price, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _guiManager.OpenWindow(WindowNames.BuyConfirmationDialog, new WindowArgs(text, price), code =>
        {
            if (code == WindowExitCode.Ok)
                action();
        });
    }

    /// <summary>Shows a short message through <see cref="ShowMessageSignal"/>.</summary>
    public void ShowMessage(string text) => _showMessageTrigger.Fire(text);

    public void ShowMessageBox(string text) => _guiManager.OpenWindow(WindowNames.MessageBox, new WindowArgs(text));
}
