using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Lists;

/// <summary>
/// The views of a recycling list: the shown ones, in the order they were placed, and the idle ones, kept inactive
/// under an inactive "PooledObjs" holder until an item of their type is shown again. Main thread only.
/// </summary>
internal sealed class ListViewPool
{
    private readonly List<View> _shown = [];
    private readonly List<View> _idle = [];
    private GameObject? _holder;

    /// <summary>How many views are shown.</summary>
    public int Count => _shown.Count;

    /// <summary>The shown view at <paramref name="index"/>, in the order the views were placed.</summary>
    public View this[int index] => _shown[index];

    /// <summary>Makes the holder of the idle views under <paramref name="parent"/>.</summary>
    public void CreateHolder(Transform parent)
    {
        var holder = new GameObject("PooledObjs");
        holder.AddRectTransform().SetParent(parent, worldPositionStays: false);
        holder.SetActive(false);
        _holder = holder;
    }

    /// <summary>An idle view that last showed an item of <paramref name="type"/>, taken out of the pool, or a new entry without an object.</summary>
    public View Take(int type)
    {
        for (var i = 0; i < _idle.Count; i++)
        {
            var view = _idle[i];
            if (view.ItemType == type)
            {
                _idle.RemoveAt(i);
                return view;
            }
        }

        return new View { ItemType = type };
    }

    /// <summary>Counts <paramref name="view"/> among the shown ones.</summary>
    public void Show(View view) => _shown.Add(view);

    /// <summary>Switches the shown view at <paramref name="index"/> off and moves it to the holder.</summary>
    public void Return(int index)
    {
        var view = _shown[index];
        if (view.Obj is { } obj)
        {
            obj.SetActive(false);
            obj.Transform.SetParent(_holder!.Transform, worldPositionStays: false);
        }

        _shown.RemoveAt(index);
        _idle.Add(view);
    }

    /// <summary>Returns every shown view.</summary>
    public void ReturnAll()
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
            Return(i);
    }

    /// <summary>Destroys every view's object; the entries stay idle, to be filled anew.</summary>
    public void DestroyAll()
    {
        // Objects are deactivated first: destruction waits for the end of the frame, and they must not show until then.
        foreach (var view in _shown)
        {
            Destroy(view);
            _idle.Add(view);
        }

        _shown.Clear();
        foreach (var view in _idle)
            Destroy(view);
    }

    /// <summary>The shown view of the lowest item index, null when none is shown.</summary>
    public View? First()
    {
        View? first = null;
        foreach (var view in _shown)
        {
            if (first is null || view.Index < first.Index)
                first = view;
        }

        return first;
    }

    /// <summary>The shown view whose item index is closest to <paramref name="index"/> (the earlier placed on a tie), null when none is shown.</summary>
    public View? Nearest(int index)
    {
        View? nearest = null;
        foreach (var view in _shown)
        {
            if (nearest is null || Math.Abs(view.Index - index) < Math.Abs(nearest.Index - index))
                nearest = view;
        }

        return nearest;
    }

    /// <summary>The lowest and the highest item index shown; only meaningful while a view is shown.</summary>
    public (int Lowest, int Highest) IndexRange()
    {
        int lowest = int.MaxValue, highest = int.MinValue;
        foreach (var view in _shown)
        {
            lowest = Math.Min(lowest, view.Index);
            highest = Math.Max(highest, view.Index);
        }

        return (lowest, highest);
    }

    private static void Destroy(View view)
    {
        if (view.Obj is { } obj && EngineObject.IsAlive(obj))
        {
            obj.SetActive(false);
            EngineObject.Destroy(obj);
        }

        view.Obj = null;
    }

    /// <summary>One view, shown or idle: the item it shows and its pool key.</summary>
    internal sealed class View
    {
        public int Index { get; set; }

        public int ItemType { get; set; }

        public GameObject? Obj { get; set; }
    }
}
