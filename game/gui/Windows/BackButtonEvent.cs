using Orrery;
using Orrery.InputSystem;
using Orrery.UI;

namespace Voidwright.Gui.Windows;

/// <summary>Raises <see cref="BackButtonPressed"/> in every frame the escape (back) key goes down, apart from the window manager's routing.</summary>
public sealed class BackButtonEvent : Behaviour
{
    [Designer]
    internal UiEvent _backButtonPressed = new();

    public UiEvent BackButtonPressed => _backButtonPressed;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            _backButtonPressed.Invoke();
    }
}
