using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Gui;

/// <summary>
/// The on-screen controls of the battle, as the battle managers drive them: they hand it each player ship as it is
/// created. Main thread only.
/// </summary>
public interface IShipControlsPanel
{
    /// <summary>
    /// Binds the controls to <paramref name="ship"/> and shows them, one action button per key binding of its systems;
    /// a ship that is none or not active closes them.
    /// </summary>
    void Load(CombatShip? ship);
}
