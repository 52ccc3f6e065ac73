using Orrery;
using Voidwright.Gui;

namespace Voidwright.Shell;

/// <summary>
/// Takes the window manager's place until the screens exist: every window "closes" at once with
/// <see cref="WindowExitCode.Cancel"/>, so callers waiting on a dialog carry on.
/// </summary>
public sealed class StandInGuiManager : IGuiManager
{
    public void OpenWindow(string id, Action<WindowExitCode>? onClose = null)
    {
        Log.Warning("GuiManager: no window manager - " + id);
        onClose?.Invoke(WindowExitCode.Cancel);
    }

    public void OpenWindow(string id, WindowArgs args, Action<WindowExitCode>? onClose = null) => OpenWindow(id, onClose);
}
