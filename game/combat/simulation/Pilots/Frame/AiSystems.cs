namespace Voidwright.Combat.Simulation.Pilots.Frame;

/// <summary>A ship's systems in the pinned frame; a system's index is its id in the ship's controls.</summary>
public readonly struct AiSystems
{
    private readonly AiShip _ship;

    internal AiSystems(AiShip ship) => _ship = ship;

    public int Count => _ship.Values.SystemCount;

    /// <summary>The system with the id; out of range reads as no system.</summary>
    public AiSystem this[int index] => new(_ship, index);

    /// <summary>The system with the id if it is a weapon; none otherwise.</summary>
    public AiSystem? Weapon(int index) => this[index] is { IsWeapon: true } system ? system : null;

    /// <summary>The system with the id if it is a drone bay; none otherwise.</summary>
    public AiSystem? DroneBay(int index) => this[index] is { IsDroneBay: true } system ? system : null;
}
