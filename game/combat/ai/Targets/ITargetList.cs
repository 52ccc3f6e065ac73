using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Targets;

/// <summary>
/// What an AI step sees of its surroundings besides its enemy: nearby enemies and allies and the nearest loot, as the
/// list's owner last refreshed them. The lists are the owner's own, read on the AI thread; a unit may have left the
/// battle since the refresh.
/// </summary>
public interface ITargetList
{
    IReadOnlyList<AiShip> Enemies { get; }

    IReadOnlyList<AiShip> Allies { get; }

    /// <summary>None when there is none.</summary>
    AiUnit NearestLoot { get; }
}
