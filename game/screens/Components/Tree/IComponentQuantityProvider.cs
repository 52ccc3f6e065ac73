using Voidwright.Constructor;

namespace Voidwright.Screens.Components.Tree;

/// <summary>How many of an entry the player has, for the tree's rows.</summary>
public interface IComponentQuantityProvider
{
    int GetQuantity(ComponentInfo item);
}
