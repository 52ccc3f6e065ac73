using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Shell;

namespace Voidwright.Gui.Indicators;

/// <summary>
/// On its first start, replaces the text of every label of its object and below (inactive ones included) by its
/// localised text, so labels hold "$" keys in the scenes. Labels tagged <see cref="NoLocalizationTag"/> keep theirs.
/// </summary>
public sealed class CanvasLocalizer : Behaviour
{
    public const string NoLocalizationTag = "NoLocalization";

    private ILocalization? _localization;

    [Inject]
    private void Construct(ILocalization localization) => _localization = localization;

    protected override void Start()
    {
        var localization = _localization ?? throw new InvalidOperationException($"CanvasLocalizer: '{Name}' was not injected");
        var labels = new List<Text>();
        GameObject.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
        {
            if (!string.Equals(label.GameObject.Tag, NoLocalizationTag, StringComparison.Ordinal))
                label.Value = localization.GetString(label.Value);
        }
    }
}
