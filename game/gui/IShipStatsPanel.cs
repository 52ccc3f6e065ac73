using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Gui;

/// <summary>
/// A status panel of one ship of the battle (armour and shield, energy, resistances, level), opened and closed by
/// the battle managers. Main thread only.
/// </summary>
public interface IShipStatsPanel
{
    /// <summary>
    /// Shows <paramref name="ship"/>; nothing for a ship that is not active. With <paramref name="autoClose"/> the panel
    /// closes itself once the ship is gone; otherwise it waits for <see cref="Close"/>.
    /// </summary>
    void Open(CombatShip ship, bool autoClose);

    void Close();
}
