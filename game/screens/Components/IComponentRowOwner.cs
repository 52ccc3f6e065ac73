using Voidwright.Constructor;
using Voidwright.Ships;

namespace Voidwright.Screens.Components;

/// <summary>The screen that owns the constructor's component rows: the ship being refitted and where a row's component opens.</summary>
public interface IComponentRowOwner
{
    /// <summary>Cells per side of the ship's layout; the rows build their components for that size.</summary>
    int ShipSize { get; }

    IShip Ship { get; }

    /// <summary>Shows the component in the screen's information panel.</summary>
    void ShowComponent(ComponentInfo component);
}
