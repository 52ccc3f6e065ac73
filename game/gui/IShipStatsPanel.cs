using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Gui;

/// <summary>
/// A status panel of one ship of the battle (armour and shield, energy, resistances, level), opened and closed by
/// the battle managers. Main thread only.
/// </summary>
public interface IShipStatsPanel
{
    /// <summary>
    /// Shows <paramref name="ship"/>; nothing for a ship that is not active or that the panel holds already, so that a
    /// battle may ask on every frame: a panel kept out or closed by a window above the HUD comes back by itself once
    /// that window closes. With <paramref name="autoClose"/> the panel closes itself once the ship is gone; otherwise it
    /// waits for <see cref="Close"/>.
    /// </summary>
    void Open(CombatShip ship, bool autoClose);

    /// <summary>Closes the panel until the next <see cref="Open"/>, for any ship, the last one included.</summary>
    void Close();
}
