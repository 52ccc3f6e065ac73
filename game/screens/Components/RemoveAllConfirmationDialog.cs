using Orrery.Composition;
using Voidwright.Gui.Panels;

namespace Voidwright.Screens.Components;

/// <summary>The panel that confirms removing every component.</summary>
public sealed class RemoveAllConfirmationDialog : ConfirmationPanel
{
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

    public void Initialize(Action action) => OpenFor(action);
}
