using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Panels;

namespace Voidwright.Screens.Components;

/// <summary>
/// The panel that confirms removing every component: while it is open the rest of the screen takes no input;
/// confirming closes it and then runs the action, any other close only releases the screen.
/// </summary>
public sealed class RemoveAllConfirmationDialog : Behaviour
{
    /// <summary>The rest of the screen, blocked while the panel is open.</summary>
    [Designer]
    internal CanvasGroup? UiCanvasGroup;

    private Action? _action;

    [Inject]
    private void Construct(LastCreatedPanels panels)
    {
        // Injected as the scene is made, while the panel is still hidden: the latest one made wins.
        ArgumentNullException.ThrowIfNull(panels);
        panels.Register(this);
    }

    /// <summary>Opens the last created panel of this kind for <paramref name="action"/>; false when there is none.</summary>
    public static bool Open(LastCreatedPanels panels, Action action)
    {
        ArgumentNullException.ThrowIfNull(panels);
        var panel = panels.Find<RemoveAllConfirmationDialog>();
        panel?.Initialize(action);
        return panel is not null;
    }

    public void Initialize(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _action = action;
        Panel.Open();
        ConfirmationBlock.Block(UiCanvasGroup, blocked: true);
    }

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
        ConfirmationBlock.Block(UiCanvasGroup, blocked: false);
    }

    private PanelController Panel => GetComponent<PanelController>()
        ?? throw new InvalidOperationException($"RemoveAllConfirmationDialog: '{Name}' has no panel controller");
}
