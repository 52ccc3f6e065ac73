using System.Globalization;
using Orrery;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Player.Skills;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Skills;

/// <summary>A row of the skill list: icon (black while the player's progress has not reached it), name, level and lock.</summary>
public sealed class SkillItem : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal Text? _level;

    [Designer]
    internal GameObject? _lockIcon;

    [Designer]
    internal Toggle? _toggle;

    // The list's filler and the window the row reports to; outside the row, so copies of the row share them.
    [Designer]
    internal SkillListContentFiller? _filler;

    [Designer]
    internal SkillsWindow? _window;

    public SkillInfo Skill { get; private set; }

    public Toggle? Toggle => _toggle;

    /// <summary>Bound to the row's toggle: a row switched on becomes the selection of the list and of the window.</summary>
    public void OnToggled(bool on)
    {
        if (!on)
            return;
        _filler?.OnItemSelected(this);
        _window?.OnSkillSelected(this);
    }

    public void Initialize(SkillInfo skill, IResourceLocator resourceLocator, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        ArgumentNullException.ThrowIfNull(localization);
        Skill = skill;
        var locked = skill.IsLockedByLevel;
        if (_icon is not null)
        {
            _icon.Sprite = resourceLocator.GetSprite(skill.Icon);
            _icon.Color = locked ? Color.Black : Color.White;
        }

        if (_name is not null)
            _name.Value = skill.GetName(localization);
        if (_level is not null)
            _level.Value = skill.Level == skill.MaxLevel ? localization.GetString("$MaxLevel") : skill.Level.ToString(CultureInfo.InvariantCulture);
        _lockIcon?.SetActive(locked);
    }
}
