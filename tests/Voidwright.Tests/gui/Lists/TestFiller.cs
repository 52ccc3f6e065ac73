using Orrery;
using Orrery.UI;
using Voidwright.Gui.Lists;

namespace Voidwright.Tests.Gui.Lists;

/// <summary>
/// A filler of plain rows: item i is a row of <see cref="Size"/>(i) along the list's axis (stretched across it) of
/// type <see cref="Type"/>(i). It records every call, each view's type and every handed-back view of another type.
/// </summary>
internal sealed class TestFiller : Behaviour, IContentFiller
{
    private readonly Dictionary<GameObject, int> _typeOf = [];
    private readonly HashSet<int> _typesSeen = [];
    private readonly Dictionary<int, string> _labels = [];

    public int Count { get; set; }

    public Func<int, float> Size { get; set; } = _ => 50f;

    public Func<int, int> Type { get; set; } = _ => 0;

    public bool Horizontal { get; set; }

    /// <summary>Gives each row a label with its number (made once per item).</summary>
    public bool Labelled { get; set; }

    /// <summary>Indices answered with no view.</summary>
    public HashSet<int> Missing { get; } = [];

    public int CountCalls { get; private set; }

    /// <summary>Views made because none was handed in.</summary>
    public int Created { get; private set; }

    /// <summary>Whether the first call for each type came without a view.</summary>
    public List<(int Type, bool HadView)> FirstCalls { get; } = [];

    /// <summary>Views handed in for an item of another type than the one they showed.</summary>
    public List<string> Violations { get; } = [];

    public GameObject GetListItem(int index, int itemType, GameObject? obj)
    {
        if (_typesSeen.Add(itemType))
            FirstCalls.Add((itemType, obj is not null));
        if (obj is not null && _typeOf.TryGetValue(obj, out var shown) && shown != itemType)
            Violations.Add($"item {index} of type {itemType} got a view of type {shown}");
        if (Missing.Contains(index))
            return null!;
        if (obj is null)
        {
            obj = new GameObject("Row");
            var made = obj.AddRectTransform();
            made.AnchorMin = Horizontal ? new(0f, 0f) : new(0f, 1f);
            made.AnchorMax = Horizontal ? new(0f, 1f) : new(1f, 1f);
            if (Labelled)
                new UiBuilder(Runtime).Label(made, "Label", string.Empty).RectTransform.Stretch();
            Created++;
        }

        _typeOf[obj] = itemType;
        var rect = obj.GetRectTransform();
        rect.SizeDelta = Horizontal ? new(Size(index), 0f) : new(0f, Size(index));
        (obj.GetComponent<RowIndex>() ?? obj.AddComponent<RowIndex>()).Index = index;
        if (Labelled)
        {
            if (!_labels.TryGetValue(index, out var label))
                _labels[index] = label = $"Row {index}";
            obj.GetComponentInChildren<Text>(includeInactive: true)!.Value = label;
        }

        return obj;
    }

    public int GetItemCount()
    {
        CountCalls++;
        return Count;
    }

    public int GetItemType(int index) => Type(index);

    /// <summary>The item a view shows.</summary>
    internal sealed class RowIndex : Behaviour
    {
        public int Index { get; set; }
    }
}
