using Voidwright.Galaxy;
using CommonWindows = Voidwright.Gui.Common.WindowNames;

namespace Voidwright.Gui.Notifications;

/// <summary>The tutorial's messages in the shared message box, the text first, then the extras it shows.</summary>
public sealed class TutorialMessageBox : ITutorialMessages
{
    private readonly IGuiManager _guiManager;

    public TutorialMessageBox(IGuiManager guiManager)
    {
        ArgumentNullException.ThrowIfNull(guiManager);
        _guiManager = guiManager;
    }

    public void Show(string text, object?[] extras, Action? onClosed) =>
        _guiManager.OpenWindow(CommonWindows.MessageBox, new WindowArgs([text, .. extras]), onClosed == null ? null : _ => onClosed());
}
