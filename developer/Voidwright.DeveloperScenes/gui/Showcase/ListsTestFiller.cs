using Orrery;
using Orrery.Composition;
using Voidwright.Gui.Lists;
using Voidwright.Shell;
using Voidwright.Shell.Pooling;

namespace Voidwright.Gui.Showcase;

/// <summary>
/// Fills a list of the lists' test scene: <see cref="_count"/> items, every <see cref="_headerEvery"/>-th a header
/// (item type 1) and the others rows (type 0), each made from its template through the object factory and labelled
/// with its text key and number. Texts are made once per item, so scrolling back costs nothing.
/// </summary>
internal sealed class ListsTestFiller : Behaviour, IContentFiller
{
    public const int RowType = 0;
    public const int HeaderType = 1;

    [Designer]
    internal int _count;

    /// <summary>0 for a list without headers.</summary>
    [Designer]
    internal int _headerEvery;

    /// <summary>By item type.</summary>
    [Designer]
    internal List<GameObject> _templates = [];

    /// <summary>By item type; each text takes the item's number.</summary>
    [Designer]
    internal List<string> _keys = [];

    private SceneObjectFactory? _factory;
    private ILocalization? _localization;
    private string[] _texts = [];

    [Inject]
    private void Construct(SceneObjectFactory factory, ILocalization localization)
    {
        _factory = factory;
        _localization = localization;
    }

    public GameObject GetListItem(int index, int itemType, GameObject? obj)
    {
        obj ??= (_factory ?? throw new InvalidOperationException($"ListsTestFiller: '{Name}' was not injected")).Create(_templates[itemType]);
        obj.GetComponent<ListsTestRow>()!.Show(index, Text(index, itemType));
        return obj;
    }

    public int GetItemCount() => _count;

    public int GetItemType(int index) => _headerEvery > 0 && index % _headerEvery == 0 ? HeaderType : RowType;

    private string Text(int index, int itemType)
    {
        if (_texts.Length != _count)
            _texts = new string[_count];
        // Headers count on their own, and rows count without the headers before them.
        var headersUpTo = _headerEvery > 0 ? (index / _headerEvery) + 1 : 0;
        var number = itemType == HeaderType ? headersUpTo : index + 1 - headersUpTo;
        return _texts[index] ??= _localization!.GetString(_keys[itemType], number);
    }
}
