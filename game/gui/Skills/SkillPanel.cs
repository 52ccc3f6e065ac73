/*
 * Shows one skill's details and the state of its upgrade, and redraws everything in a single
 * Initialize call. SkillsWindow calls that method when a row is selected, and again with fresh
 * skill data when points or skills change. The panel keeps no skill between calls, so each call
 * sets both sides of every switch. It only displays: the purchase and its checks are in
 * SkillsWindow.
 */
using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Player;
using Voidwright.Player.Skills;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Skills;

/// <summary>
/// The selected skill: what its current and next level do, its price in skill points, and either the upgrade button
/// or, at the maximum, without the points or before the player's progress reaches it, the locked one.
/// </summary>
public sealed class SkillPanel : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal GameObject? _currentLevelPanel;

    [Designer]
    internal Text? _currentLevel;

    [Designer]
    internal Text? _currentDescription;

    [Designer]
    internal GameObject? _nextLevelPanel;

    [Designer]
    internal Text? _nextLevel;

    [Designer]
    internal Text? _nextDescription;

    [Designer]
    internal GameObject? _upgradeButton;

    [Designer]
    internal GameObject? _lockedButton;

    [Designer]
    internal GameObject? _pricePanel;

    [Designer]
    internal GameObject? _notEnoughPoints;

    [Designer]
    internal Text? _price;

    [Designer]
    internal Text? _requirements;

    [Designer]
    internal GameObject? _maxLevelReached;

    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private PlayerSkills? _playerSkills;

    [Inject]
    private void Construct(IResourceLocator resourceLocator, ILocalization localization, PlayerSkills playerSkills) =>
        (_resourceLocator, _localization, _playerSkills) = (resourceLocator, localization, playerSkills);

    public void Initialize(SkillInfo skill)
    {
        // Construct assigns all three services together, so this one check also covers the
        // resource locator and player skills dereferenced with ! below.
        var localization = _localization ?? throw new InvalidOperationException($"SkillPanel: '{Name}' was not injected");
        _icon?.Sprite = _resourceLocator!.GetSprite(skill.Icon);
        _name?.Value = skill.GetName(localization);
        var level = skill.Level;
        // A skill at level 0 has no current effect to describe: its panel is hidden and only the
        // next level, 1, is shown.
        _currentLevelPanel?.SetActive(level > 0);
        if (level > 0)
        {
            _currentLevel?.Value = level.ToString(CultureInfo.InvariantCulture);
            _currentDescription?.Value = skill.GetDescription(localization);
        }

        // The maximum label and the next level panel are exact opposites, which lets them occupy
        // the same area of the layout.
        var atMax = level == skill.MaxLevel;
        _maxLevelReached?.SetActive(atMax);
        _nextLevelPanel?.SetActive(!atMax);
        if (!atMax)
        {
            _nextLevel?.Value = (level + 1).ToString(CultureInfo.InvariantCulture);
            _nextDescription?.Value = skill.GetNextLevelDescription(localization);
        }

        var locked = skill.IsLockedByLevel;
        _requirements?.GameObject.SetActive(locked);
        if (locked)
            _requirements?.Value = localization.GetString("$SkillNotAvaialble", skill.NextLevelRequirement);
        var price = skill.NextLevelPrice;
        var points = _playerSkills!.AvailablePoints;
        _pricePanel?.SetActive(!atMax && !locked);
        _notEnoughPoints?.SetActive(points < price);
        _price?.Value = price.ToString(CultureInfo.InvariantCulture);
        // With a price of 3, exactly 3 points are enough and 2 are not. One of the two buttons is
        // active after each call, never both, since they share one rectangle.
        var canUpgrade = !atMax && points >= price && !locked;
        _upgradeButton?.SetActive(canUpgrade);
        _lockedButton?.SetActive(!canUpgrade);
    }
}
