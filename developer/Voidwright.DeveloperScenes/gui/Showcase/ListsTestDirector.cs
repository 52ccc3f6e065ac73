/*
 * Keeps a details panel in step with the rows of a list and switches tabs on request. Start needs
 * the injected localization to write a prompt, then opens the panel; a row later passes itself to
 * Pick, which replaces the prompt with that row's text.
 */
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Panels;
using Voidwright.Shell;

namespace Voidwright.Gui.Showcase;

/// <summary>Runs the lists' test scene: shows the tab the radio group selects and opens the details panel with the picked row.</summary>
internal sealed class ListsTestDirector : Behaviour
{
    [Designer]
    internal List<GameObject> _tabs = [];

    [Designer]
    internal PanelController? _details;

    [Designer]
    internal Text? _detailsLabel;

    private ILocalization? _localization;

    [Inject]
    private void Construct(ILocalization localization) => _localization = localization;

    protected override void Start()
    {
        if (_detailsLabel is not null)
            _detailsLabel.Value = _localization!.GetString("$ListsTestPickPrompt");
        _details?.Open();
    }

    public void ShowTab(int index)
    {
        // An index outside the list, such as -1, is ignored.
        if (index >= 0 && index < _tabs.Count)
            _tabs[index].SetActive(true);
    }

    public void Pick(ListsTestRow row)
    {
        if (_detailsLabel is not null)
            _detailsLabel.Value = _localization!.GetString("$ListsTestPicked", row.Text);
        // Opening is requested on every pick, not only at the start.
        _details?.Open();
    }
}
