/*
 * Each mutator calls ThrowIfReadOnly, changes the list, and only then raises events, so handlers
 * see the finished content. The three On... methods do the raising: the collection's own specific
 * event, then the events of its read-only view, and its own DataChangedEvent last. A view raises
 * nothing itself; the collection it was taken from does that for it.
 */
using System.Collections;
using Voidwright.Utils;

namespace Voidwright.Foundation.Collections;

/// <summary>
/// A list that reports its changes: added, removed, or whole content replaced, each followed by
/// <see cref="DataChangedEvent"/>. A read-only view shares the list and passes on a kind of change only when it has a
/// handler for that kind. Handlers are held strongly and are not caught. Not synchronised: one thread at a time.
/// </summary>
public sealed class ObservableCollection<T> : IItemCollection<T>
{
    private readonly bool _readOnly;
    /// <summary>
    /// A view holds this same instance, so content has to be changed in place; a new list here
    /// would leave the view on the old one.
    /// </summary>
    private readonly List<T> _list;
    /// <summary>
    /// Null until AsReadOnly is first called, then kept, so handlers added through later calls sit
    /// on the one view that gets notified. On a view it stays null.
    /// </summary>
    private ObservableCollection<T>? _readOnlyCollection;

    public ObservableCollection(IEnumerable<T>? items = null, bool readOnly = false)
    {
        _list = items is null ? [] : [.. items];
        _readOnly = readOnly;
    }

    private ObservableCollection(ObservableCollection<T> source)
    {
        _list = source._list;
        _readOnly = true;
    }

    public event Action? DataChangedEvent;

    public event Action<T>? ItemAddedEvent;

    public event Action<T>? ItemRemovedEvent;

    public event Action? EntireCollectionChangedEvent;

    public int Count => _list.Count;

    public bool IsReadOnly => _readOnly;

    /// <exception cref="InvalidOperationException">Set on a read-only collection.</exception>
    public T this[int index]
    {
        get => _list[index];
        set
        {
            ThrowIfReadOnly();
            var old = _list[index];
            _list[index] = value;
            // Both events follow the write, so a removal handler already finds the new value at
            // the index. Setting index 0 of [a, b] to c gives [c, b], reports a removed and c
            // added, and raises DataChangedEvent twice.
            OnItemRemoved(old);
            OnItemAdded(value);
        }
    }

    public void Assign(IEnumerable<T> items)
    {
        ThrowIfReadOnly();
        _list.Clear();
        _list.AddRange(items);
        OnEntireCollectionChanged();
    }

    public IItemCollection<T> AsReadOnly() => _readOnly ? this : _readOnlyCollection ??= new ObservableCollection<T>(this);

    public int IndexOf(T item) => _list.IndexOf(item);

    public void Insert(int index, T item)
    {
        ThrowIfReadOnly();
        _list.Insert(index, item);
        OnItemAdded(item);
    }

    public void RemoveAt(int index)
    {
        ThrowIfReadOnly();
        // Read before the removal because the event needs the item; a bad index throws here, with
        // nothing changed or raised.
        var item = _list[index];
        _list.RemoveAt(index);
        OnItemRemoved(item);
    }

    public void Add(T item)
    {
        ThrowIfReadOnly();
        _list.Add(item);
        OnItemAdded(item);
    }

    public void Clear()
    {
        ThrowIfReadOnly();
        _list.Clear();
        OnEntireCollectionChanged();
    }

    public bool Contains(T item) => _list.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    public bool Remove(T item)
    {
        ThrowIfReadOnly();
        if (!_list.Remove(item))
            return false;
        OnItemRemoved(item);
        return true;
    }

    public IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void ThrowIfReadOnly()
    {
        if (_readOnly)
            throw new InvalidOperationException();
    }

    private void OnItemAdded(T item)
    {
        ItemAddedEvent?.Invoke(item);
        // Read after the collection's own handlers have run, so a view first created by one of
        // them is still notified.
        var view = _readOnlyCollection;
        if (view?.ItemAddedEvent is not null)
        {
            view.ItemAddedEvent(item);
            view.DataChangedEvent?.Invoke();
        }

        DataChangedEvent?.Invoke();
    }

    private void OnItemRemoved(T item)
    {
        ItemRemovedEvent?.Invoke(item);
        var view = _readOnlyCollection;
        if (view?.ItemRemovedEvent is not null)
        {
            view.ItemRemovedEvent(item);
            view.DataChangedEvent?.Invoke();
        }

        DataChangedEvent?.Invoke();
    }

    private void OnEntireCollectionChanged()
    {
        EntireCollectionChangedEvent?.Invoke();
        var view = _readOnlyCollection;
        if (view?.EntireCollectionChangedEvent is not null)
        {
            view.EntireCollectionChangedEvent();
            view.DataChangedEvent?.Invoke();
        }

        DataChangedEvent?.Invoke();
    }
}
