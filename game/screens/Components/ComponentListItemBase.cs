using Orrery;
using Voidwright.Constructor;

namespace Voidwright.Screens.Components;

/// <summary>A component row of a component tree's list: it shows one entry with the quantity the player has of it.</summary>
public abstract class ComponentListItemBase : Behaviour
{
    /// <summary>Where the row takes its texts from; the filler gives all its rows one, so they share what was made.</summary>
    internal ComponentRowTexts Texts { get; set; } = new();

    public abstract void Initialize(ComponentInfo item, int quantity);

    public abstract ComponentInfo Component { get; }

    public abstract bool Selected { get; set; }
}
