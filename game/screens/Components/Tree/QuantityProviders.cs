using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.Utils;

namespace Voidwright.Screens.Components.Tree;

/// <summary>Counts exactly the entry in an item collection (the player's components, or the constructor's available ones).</summary>
public sealed class ComponentQuantityProvider : IComponentQuantityProvider
{
    private readonly IReadOnlyGameItemCollection<ComponentInfo> _components;

    public ComponentQuantityProvider(IReadOnlyGameItemCollection<ComponentInfo> components)
    {
        ArgumentNullException.ThrowIfNull(components);
        _components = components;
    }

    public int GetQuantity(ComponentInfo item) => _components.GetQuantity(item);
}

/// <summary>Counts the blueprints of the entry's component kind; modification, quality and level do not matter.</summary>
public sealed class BlueprintQuantityProvider : IComponentQuantityProvider
{
    private readonly IReadOnlyGameItemCollection<Component> _blueprints;

    public BlueprintQuantityProvider(IReadOnlyGameItemCollection<Component> blueprints)
    {
        ArgumentNullException.ThrowIfNull(blueprints);
        _blueprints = blueprints;
    }

    public int GetQuantity(ComponentInfo item) => _blueprints.GetQuantity(item.Data);
}
