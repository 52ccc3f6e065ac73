using Orrery;

namespace Voidwright.Gui.Windows;

/// <summary>Closes the <see cref="AnimatedWindow"/> of its object with a chosen exit code; bound to buttons.</summary>
public sealed class WindowCloseHelper : Behaviour
{
    public void CloseWithResultOk() => Window.Close(WindowExitCode.Ok);

    public void CloseWithResultOption1() => Window.Close(WindowExitCode.Option1);

    public void CloseWithResultOption2() => Window.Close(WindowExitCode.Option2);

    private AnimatedWindow Window =>
        GetComponent<AnimatedWindow>() ?? throw new InvalidOperationException($"WindowCloseHelper: '{Name}' has no animated window");
}
