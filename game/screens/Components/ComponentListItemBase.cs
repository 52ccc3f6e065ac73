using Orrery;
using Voidwright.Constructor;

namespace Voidwright.Screens.Components;

/// <summary>A component row of a component tree's list: it shows one entry with the quantity the player has of it.</summary>
public abstract class ComponentListItemBase : Behaviour
{
    public abstract void Initialize(ComponentInfo item, int quantity);

    public abstract ComponentInfo Component { get; }

    public abstract bool Selected { get; set; }
}
