using Orrery;
using Orrery.Composition;
using Voidwright.Gui.Lists;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;

namespace Voidwright.Gui.Captains;

/// <summary>
/// The rows of a captains list: the player's own row first when it has a template, then one row per captain. The
/// selected captain is kept across refreshes while it is still listed.
/// </summary>
public sealed class CaptainsContentFiller : Behaviour, IContentFiller
{
    private const int PlayerRow = 0;
    private const int CaptainRow = 1;

    [Designer]
    internal CaptainItem? _itemTemplate;

    [Designer]
    internal PlayerItem? _playerItemTemplate;

    private readonly List<ICaptain> _captains = [];
    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private PlayerResources? _playerResources;
    private PlayerFleet? _playerFleet;
    private SceneObjectFactory? _factory;
    private Headquarters? _headquarters;
    private ICaptain? _selected;

    // The headquarters tells what hiring costs, which the recruits' rows show.
    [Inject]
    private void Construct(IResourceLocator resourceLocator, ILocalization localization, PlayerResources playerResources, PlayerFleet playerFleet, SceneObjectFactory factory, Headquarters headquarters) =>
        (_resourceLocator, _localization, _playerResources, _playerFleet, _factory, _headquarters) = (resourceLocator, localization, playerResources, playerFleet, factory, headquarters);

    /// <summary>The captains in list order.</summary>
    public IReadOnlyList<ICaptain> Captains => _captains;

    private bool PlayerRowEnabled => _playerItemTemplate is not null;

    public void Initialize(IEnumerable<ICaptain> captains)
    {
        ArgumentNullException.ThrowIfNull(captains);
        _captains.Clear();
        _captains.AddRange(captains);
        if (_selected is not null && !_captains.Contains(_selected))
            _selected = null;
        _itemTemplate?.GameObject.SetActive(false);
        _playerItemTemplate?.GameObject.SetActive(false);
    }

    public int GetItemCount() => (PlayerRowEnabled ? 1 : 0) + _captains.Count;

    public int GetItemType(int index) => PlayerRowEnabled && index == 0 ? PlayerRow : CaptainRow;

    public GameObject GetListItem(int index, int itemType, GameObject? obj)
    {
        if (itemType == PlayerRow)
        {
            obj ??= Factory.Create(_playerItemTemplate!.GameObject);
            obj.SetActive(true);
            obj.GetComponent<PlayerItem>()!.Initialize(_playerFleet!, _resourceLocator!);
            return obj;
        }

        obj ??= Factory.Create((_itemTemplate ?? throw new InvalidOperationException($"CaptainsContentFiller: '{Name}' has no row template")).GameObject);
        obj.SetActive(true);
        var item = obj.GetComponent<CaptainItem>()!;
        var captain = _captains[index - (PlayerRowEnabled ? 1 : 0)];
        item.Initialize(captain, _resourceLocator!, _localization!, _playerResources!, item.ShowsPrice ? _headquarters!.HirePrice(captain) : null);
        item.Selected = ReferenceEquals(captain, _selected);
        return obj;
    }

    /// <summary>Bound to the rows' toggles.</summary>
    public void OnItemSelected(CaptainItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _selected = item.Captain;
    }

    /// <summary>Captains with a ship first, then by experience, then by name in ordinal order.</summary>
    public void Sort() => _captains.Sort(Compare);

    public int GetSelectedIndex() => _selected is null ? -1 : _captains.IndexOf(_selected);

    public ICaptain? GetSelectedItem() => _selected;

    /// <summary>The list row of the selected captain, counting the player's row; -1 while none is selected.</summary>
    public int GetSelectedRow() => _selected is null ? -1 : GetSelectedIndex() + (PlayerRowEnabled ? 1 : 0);

    /// <summary>The list order of two captains.</summary>
    public static int Compare(ICaptain first, ICaptain second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        var ships = (second.AssignedShip is not null).CompareTo(first.AssignedShip is not null);
        if (ships != 0)
            return ships;
        var experience = ((long)second.Experience).CompareTo((long)first.Experience);
        return experience != 0 ? experience : string.CompareOrdinal(first.Name, second.Name);
    }

    private SceneObjectFactory Factory => _factory ?? throw new InvalidOperationException($"CaptainsContentFiller: '{Name}' was not injected");
}
