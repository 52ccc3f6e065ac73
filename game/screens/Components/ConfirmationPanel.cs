using Orrery;
using Orrery.UI;
using Voidwright.Gui.Panels;

namespace Voidwright.Screens.Components;

/// <summary>
/// A panel that confirms an action: while it is open the rest of the screen takes no input; confirming closes it and
/// then runs the action, any other close only releases the screen.
/// </summary>
public abstract class ConfirmationPanel : Behaviour
{
    /// <summary>The rest of the screen, blocked while the panel is open.</summary>
    [Designer]
    internal CanvasGroup? UiCanvasGroup;

    private Action? _action;

    /// <summary>Bound to the confirm button.</summary>
    public void ConfirmButtonClicked()
    {
        var action = _action;
        _action = null;
        Panel.Close();
        action?.Invoke();
    }

    /// <summary>Bound to the panel's closing event, however it closes.</summary>
    public void OnClosing()
    {
        _action = null;
        Block(blocked: false);
    }

    /// <summary>Opens the panel for <paramref name="action"/> and blocks the screen behind it.</summary>
    protected void OpenFor(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _action = action;
        Panel.Open();
        Block(blocked: true);
    }

    private void Block(bool blocked)
    {
        if (UiCanvasGroup is null)
            return;
        UiCanvasGroup.BlocksRaycasts = !blocked;
        UiCanvasGroup.Interactable = !blocked;
    }

    private PanelController Panel => GetComponent<PanelController>()
        ?? throw new InvalidOperationException($"{GetType().Name}: '{Name}' has no panel controller");
}
