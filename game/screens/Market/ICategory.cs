using Voidwright.GameDatabase.Values;
using Voidwright.Player.Items;

namespace Voidwright.Screens.Market;

/// <summary>A group of the market's list: the items of one <see cref="ItemCategory"/>, or every item for <see cref="ItemCategory.Undefined"/>.</summary>
public interface ICategory
{
    /// <summary>A "$" key.</summary>
    string Name { get; }

    SpriteId Icon { get; }

    ItemCategory ItemCategory { get; }

    bool Selected { get; set; }
}
