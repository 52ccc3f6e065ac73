namespace Voidwright.Combat.Simulation.Unit;

/// <summary>Whom a unit fights for; a unit with an owner takes its topmost owner's side.</summary>
public enum UnitSide
{
    Undefined = 0,
    Player = 1,
    Ally = 2,
    Enemy = 3,
    Neutral = 4,
}
