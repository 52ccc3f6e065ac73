using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Gui.Combat;

namespace Voidwright.Gui;

/// <summary>
/// The markers at the edge of the battle screen for what lies outside the view, and the mark of the place the player
/// is sent to, as the battle and hangar managers feed them. Main thread only.
/// </summary>
public interface IRadarPanel
{
    /// <summary>
    /// The bands along the left and top edges that the markers and the mark keep out of, for the windows of the screen
    /// shown over them; none unless set.
    /// </summary>
    RadarClearance Clearance { get; set; }

    /// <summary>Gives every ship and every loot unit of <paramref name="items"/> a marker and frees the others; beacons stay.</summary>
    void Initialize(IEnumerable<IUnit> items);

    /// <summary>A ship marker for a ship that joined the battle.</summary>
    void Add(CombatShip ship);

    /// <summary>A loot marker for a loot unit that joined the battle.</summary>
    void Add(IUnit unit);

    /// <summary>An objective marker for <paramref name="unit"/>.</summary>
    void AddBeacon(IUnit unit);

    /// <summary>Closes the objective marker of <paramref name="unit"/>; nothing when it has none.</summary>
    void RemoveBeacon(IUnit unit);

    /// <summary>
    /// Marks <paramref name="unit"/> as the one place the player is sent to, in view or at the border, in place of any
    /// unit marked before; none takes the mark away.
    /// </summary>
    void Highlight(IUnit? unit);
}
