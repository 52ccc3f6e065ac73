using Voidwright.Combat.Simulation.Pilots;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Showcase;

/// <summary>
/// Who flies the player's ship of a showcase (the ship factory gives every other ship its computer pilot), told of each
/// ship of the line-up once it is in the scene. Main thread.
/// </summary>
public interface IShowcasePilots
{
    /// <summary>The pilot the ship factory hands the player's ship.</summary>
    IControllerFactory Player { get; }

    void Board(CombatShip ship);
}
