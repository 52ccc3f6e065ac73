using System.Globalization;
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Galaxy;
using Voidwright.Gui.Lists;
using Voidwright.Player;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.Skills;

/// <summary>
/// The skills screen: the skills in the order the player's progress reaches them, the selected one's panel, the
/// points, and the reset. The rules are the player's skills' own; this window asks them and redraws on their events.
/// </summary>
public sealed class SkillsWindow : Behaviour
{
    [Designer]
    internal SkillListContentFiller? _contentFiller;

    [Designer]
    internal ListScrollRect? _list;

    [Designer]
    internal Text? _skillPoints;

    [Designer]
    internal Text? _totalSkillPoints;

    [Designer]
    internal AudioClip? _upgradeSound;

    [Designer]
    internal SkillPanel? _skillPanel;

    [Designer]
    internal Button? _resetButton;

    private PlayerSkills? _playerSkills;
    private LevelManager? _levelManager;
    private GuiHelper? _guiHelper;
    private ILocalization? _localization;
    private ISoundPlayer? _soundPlayer;
    private SkillType? _selected;

    [Inject]
    private void Construct(PlayerSkills playerSkills, ILocalization localization, LevelManager levelManager, GuiHelper guiHelper, IMessenger messenger)
    {
        (_playerSkills, _localization, _levelManager, _guiHelper) = (playerSkills, localization, levelManager, guiHelper);
        messenger.AddListener(EventType.PlayerSkillPointsChanged, OnSkillPointsChanged);
        messenger.AddListener(EventType.PlayerSkillsChanged, UpdateSkills);
    }

    // Not every build plays sounds; the window is silent then.
    [Inject(Optional = true)]
    private void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    /// <summary>The skill whose panel shows, or null. Kept by type: the list recycles its rows.</summary>
    public SkillType? Selected => _selected;

    public void InitializeWindow(WindowArgs args)
    {
        _skillPanel?.GameObject.SetActive(false);
        _selected = null;
        // A stable sort: skills of one requirement keep the content's order.
        _contentFiller?.Initialize(Skills.Skills.OrderBy(s => s.NextLevelRequirement));
        _list?.RebuildContent();
        UpdateHeader();
    }

    public void OnSkillSelected(SkillItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _selected = item.Skill.Type;
        _skillPanel?.GameObject.SetActive(true);
        _skillPanel?.Initialize(item.Skill);
    }

    public void OnUpgradeButtonClicked()
    {
        if (_selected is not { } selected)
        {
            Log.Error("SkillsWindow: no skill selected");
            return;
        }

        var skill = Skills.GetSkillInfo(selected);
        if (skill.Level == skill.MaxLevel)
        {
            Log.Error("Unable to learn skill - max level reached");
            return;
        }

        // The button is hidden without the points, but the rule must not rest on the button alone.
        if (Skills.AvailablePoints < skill.NextLevelPrice)
        {
            Log.Error("Unable to learn skill - not enough skill points");
            return;
        }

        if (_levelManager!.Progress.Level < skill.NextLevelRequirement)
        {
            Log.Error("Unable to learn skill - required level " + skill.NextLevelRequirement.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Skills.Upgrade(skill);
        if (_upgradeSound is not null)
            _soundPlayer?.Play(_upgradeSound);
    }

    public void OnResetButtonClicked()
    {
        if (Skills.PointsSpent == 0)
            return;
        _guiHelper!.ShowConfirmation(_localization!.GetString("$ResetSkillsConfirmation"), Skills.ResetPrice, Skills.ResetSkills);
    }

    private void OnSkillPointsChanged()
    {
        UpdateHeader();
        UpdateSkills();
    }

    private void UpdateHeader()
    {
        var skills = Skills;
        _skillPoints?.Value = skills.AvailablePoints.ToString(CultureInfo.InvariantCulture);
        _totalSkillPoints?.Value = (skills.AvailablePoints + skills.PointsSpent).ToString(CultureInfo.InvariantCulture);
        _resetButton?.Interactable = skills.PointsSpent > 0;
    }

    private void UpdateSkills()
    {
        if (IsDestroyed)
            return;
        _list?.RefreshContent();
        if (_selected is { } selected && _skillPanel is not null)
            _skillPanel.Initialize(Skills.GetSkillInfo(selected));
    }

    private PlayerSkills Skills => _playerSkills ?? throw new InvalidOperationException($"SkillsWindow: '{Name}' was not injected");
}
