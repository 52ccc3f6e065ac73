using Orrery;

namespace Voidwright.Gui.Panels;

/// <summary>Shows one panel of <see cref="Panels"/> at a time; its <see cref="Show"/> is bound to buttons.</summary>
public sealed class PanelToggleGroup : Behaviour
{
    [Designer]
    internal List<GameObject> _panels = [];

    public IReadOnlyList<GameObject> Panels => _panels;

    /// <summary>Activates <paramref name="panel"/> and deactivates every other panel of the list.</summary>
    public void Show(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.SetActive(true);
        foreach (var other in _panels)
        {
            if (other != panel)
                other.SetActive(false);
        }
    }
}
