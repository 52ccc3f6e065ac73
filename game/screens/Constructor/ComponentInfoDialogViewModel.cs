using Orrery;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Gui.Panels;
using Voidwright.Screens.Components;

namespace Voidwright.Gui.Constructor;

/// <summary>A modal panel describing one component; the screen underneath takes no input until it closes.</summary>
public sealed class ComponentInfoDialogViewModel : Behaviour
{
    [Designer] internal CanvasGroup? UiCanvasGroup;
    [Designer] internal ComponentViewModel? Component;

    public void Open(ComponentInfo component)
    {
        SetScreenInput(false);
        GameObject.GetComponent<PanelController>()?.Open();
        Component?.Initialize(component, 0);
    }

    /// <summary>Bound to the panel's closing event.</summary>
    public void OnClosing() => SetScreenInput(true);

    private void SetScreenInput(bool enabled)
    {
        if (UiCanvasGroup is null)
            return;
        UiCanvasGroup.BlocksRaycasts = enabled;
        UiCanvasGroup.Interactable = enabled;
    }
}
