/*
 * Carries one market group's fixed name, icon and item category, plus a mutable mark that
 * CategoryList and CategoryItem use.
 */
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Items;

namespace Voidwright.Screens.Market;

/// <summary>A category with stored values, not selected at first.</summary>
public sealed class Category : ICategory
{
    public Category(string name, SpriteId icon, ItemCategory itemCategory)
    {
        ArgumentNullException.ThrowIfNull(name);
        (Name, Icon, ItemCategory) = (name, icon, itemCategory);
    }

    public string Name { get; }

    public SpriteId Icon { get; }

    public ItemCategory ItemCategory { get; }

    /// <summary>
    /// Change it through CategoryList.SelectedCategory, which unmarks the previous category;
    /// setting it directly can leave two marked.
    /// </summary>
    public bool Selected { get; set; }
}
