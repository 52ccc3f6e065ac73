using Orrery;
using Orrery.UI;
using Voidwright.Gui.Panels;

namespace Voidwright.Gui.Achievements;

/// <summary>
/// The notice of an unlocked achievement, on the object of a <see cref="PanelController"/>: <see cref="Show"/> opens
/// the panel for 5 seconds of unscaled time. Until something shows it, it closes its panel on its first frame. The
/// scene fills the labels.
/// </summary>
public sealed class Notification : Behaviour
{
    /// <summary>Seconds a shown notice stays open.</summary>
    public const float ShowTime = 5f;

    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal Text? _description;

    private float _cooldown;

    public void Show()
    {
        GetComponent<PanelController>()?.Open();
        _cooldown = ShowTime;
    }

    protected override void Update()
    {
        if (_cooldown < 0f)
            return;
        _cooldown -= Time.UnscaledDeltaTime;
        if (_cooldown < 0f)
            GetComponent<PanelController>()?.Close();
    }
}
