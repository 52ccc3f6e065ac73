using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai;

/// <summary>How a ship fights: a priority list of policies and its own idea of a threat. AI thread.</summary>
public interface IStrategy
{
    /// <summary>Whether the unit counts as a threat to the ship, for the threat list.</summary>
    bool IsThreat(AiShip ship, AiUnit unit);

    /// <summary>One AI step for the context's ship.</summary>
    void Apply(Context context, bool ceasefire);
}
