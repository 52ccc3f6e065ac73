namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>Who flies the showcase's ships: told of each ship of the line-up once it is in the scene. Main thread.</summary>
public interface IShowcasePilots
{
    void Board(Ship.IShip ship);
}
