using Orrery;
using Orrery.InputSystem;

namespace Voidwright.Gui.Windows;

/// <summary>Closes the window of its object when the escape key goes down while it is enabled, apart from the window manager's routing.</summary>
public sealed class CloseOnEscape : Behaviour
{
    private IWindow? _window;

    private IWindow Window =>
        _window ??= GetComponent<IWindow>() ?? throw new InvalidOperationException($"CloseOnEscape: '{Name}' has no window");

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && Window.Enabled)
            Window.Close();
    }
}
