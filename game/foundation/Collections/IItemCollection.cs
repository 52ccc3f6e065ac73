namespace Voidwright.Utils;

/// <summary>An ordered list that can also be replaced in one step and handed out read-only.</summary>
public interface IItemCollection<T> : IList<T>
{
    /// <summary>Replaces the whole content with the items, in their order.</summary>
    void Assign(IEnumerable<T> items);

    /// <summary>A read-only view that shares this collection's content; a read-only collection returns itself.</summary>
    IItemCollection<T> AsReadOnly();
}
