using System.Numerics;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Targeting;

/// <summary>
/// The ships an enemy search walks, by index, and what it reads of each: the scene's live ship list under its lock, or
/// the AI's snapshot of it. Implemented by structs, so a search reads them without boxing.
/// </summary>
public interface IEnemyCandidates
{
    int Count { get; }

    bool IsActive(int index);

    UnitClass Class(int index);

    UnitSide Side(int index);

    TargetPriority Priority(int index);

    /// <summary>The body's own position.</summary>
    Vector2 Position(int index);

    /// <summary>The position of the ship's owner (a drone's carrier); false for a ship without one.</summary>
    bool TryGetOwnerPosition(int index, out Vector2 position);
}
