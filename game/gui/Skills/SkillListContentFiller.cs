using Orrery;
using Orrery.Composition;
using Voidwright.Gui.Lists;
using Voidwright.Player.Skills;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;

namespace Voidwright.Gui.Skills;

/// <summary>
/// The rows of the skill list. The selection is kept by skill type; while nothing is selected every row is filled
/// switched on, so the first row filled becomes the selection through its toggle.
/// </summary>
public sealed class SkillListContentFiller : Behaviour, IContentFiller
{
    [Designer]
    internal SkillItem? _itemTemplate;

    private readonly List<SkillInfo> _skills = [];
    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private SceneObjectFactory? _factory;

    [Inject]
    private void Construct(IResourceLocator resourceLocator, ILocalization localization, SceneObjectFactory factory) =>
        (_resourceLocator, _localization, _factory) = (resourceLocator, localization, factory);

    /// <summary>The type of the selected skill; -1 while none is.</summary>
    public int SelectedType { get; private set; } = -1;

    public void Initialize(IEnumerable<SkillInfo> skills)
    {
        ArgumentNullException.ThrowIfNull(skills);
        _skills.Clear();
        _skills.AddRange(skills);
    }

    public int GetItemCount() => _skills.Count;

    public int GetItemType(int index) => 0;

    public GameObject GetListItem(int index, int itemType, GameObject? obj)
    {
        var template = _itemTemplate ?? throw new InvalidOperationException($"SkillListContentFiller: '{Name}' has no row template");
        obj ??= _factory!.Create(template.GameObject);
        obj.SetActive(true);
        var item = obj.GetComponent<SkillItem>()!;
        var skill = _skills[index];
        item.Initialize(skill, _resourceLocator!, _localization!);
        item.Toggle?.IsOn = SelectedType < 0 || (int)skill.Type == SelectedType;
        return obj;
    }

    /// <summary>Bound to the rows' toggles.</summary>
    public void OnItemSelected(SkillItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        SelectedType = (int)item.Skill.Type;
    }
}
