using Orrery;

namespace Voidwright.Gui.Lists;

/// <summary>
/// The item source of a <see cref="ListScrollRect"/>: it says how many items there are and of which kind, and fills a
/// view object for each item the list shows. Called on the main thread, from inside the list's layout work, so an
/// implementation must not change the list (refresh it later instead).
/// </summary>
public interface IContentFiller
{
    /// <summary>
    /// The view of item <paramref name="index"/>. <paramref name="obj"/> is a recycled view that last showed an item of
    /// the same <paramref name="itemType"/>, or null, in which case the filler makes a new one (from its template for
    /// that type). The filler fills the view with the item's data; it must not return null.
    /// </summary>
    GameObject GetListItem(int index, int itemType, GameObject? obj);

    int GetItemCount();

    /// <summary>Views are only recycled between items of the same type; lists with one kind of row answer 0.</summary>
    int GetItemType(int index);
}
