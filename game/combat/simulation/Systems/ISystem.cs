using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Combat.Simulation.Systems;

/// <summary>
/// Something a ship can switch on in battle: a weapon, a device, a drone bay. The ship's systems decide in every
/// physics step whether it is <see cref="Active"/>, then step it. Main thread only; the AI thread reads what the battle
/// snapshot copies of it after each step.
/// </summary>
public interface ISystem : IDisposable
{
    /// <summary>Whether the system may work at all.</summary>
    bool Enabled { get; set; }

    /// <summary>Whether the system is switched on in this step; rewritten by the ship's systems in every step.</summary>
    bool Active { get; set; }

    /// <summary>The energy the system takes when it acts; a running automatic system stays on until the energy falls that much below its threshold.</summary>
    float ActivationCost { get; }

    /// <summary>The system is ready to act now.</summary>
    bool CanBeActivated { get; }

    /// <summary>The share of the cooldown still to run: 0 ready, 1 just used (or disabled), for the controls' display.</summary>
    float Cooldown { get; }

    /// <summary>
    /// 0 or more: the control key the system is bound to. Minus v: on the player's ship the system switches itself on
    /// while the energy is at least (v − 1) × 10 % (−1 always); on other ships its control switches it. Fixed for the
    /// system's life: the battle snapshot reads it once.
    /// </summary>
    int KeyBinding { get; }

    SpriteId ControlButtonIcon { get; }

    /// <summary>What the system changes in the ship's engine data; none when it changes nothing there.</summary>
    IEngineModification? EngineModification { get; }

    IFeaturesModification? FeaturesModification { get; }

    /// <summary>A veto over the activation of the ship's systems.</summary>
    ISystemsModification? SystemsModification { get; }

    /// <summary>What the system changes in the ship's resistances.</summary>
    IStatsModification? StatsModification { get; }

    /// <summary>An action the ship adds to its own triggers.</summary>
    IUnitAction? UnitAction { get; }

    void UpdatePhysics(float elapsedTime);

    void UpdateView(float elapsedTime);

    /// <summary>Something happened to the ship.</summary>
    void OnEvent(SystemEventType eventType);
}
