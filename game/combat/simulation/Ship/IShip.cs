using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;

namespace Voidwright.Combat.Simulation.Ship;

/// <summary>
/// A combat ship unit: the player's and enemy ships, starbases, turrets and drones. Its pilot (the player's controls
/// or the AI, on its worker thread) writes <see cref="Controls"/>; everything else is main-thread only.
/// </summary>
// The battle's messages carry it by this name; not the fleet's Voidwright.Ships.IShip. Other layers alias it CombatShip.
public interface IShip : IUnit
{
    IControls Controls { get; }

    IStats Stats { get; }

    IEngine Engine { get; }

    IFeatures Features { get; }

    /// <summary>The weapons, devices and drone bays, in the order of their ids.</summary>
    IShipSystems Systems { get; }

    /// <summary>The temporary ship-wide effects.</summary>
    IShipEffects Effects { get; }

    /// <summary>What the ship was built from; kept for the whole battle.</summary>
    IShipSpecification Specification { get; }

    /// <summary>
    /// Applies an impact to the ship's statistics and tells its systems that damage was taken. A null source is an
    /// impact without a contact (self-destruct, a repair bot).
    /// </summary>
    void Affect(Impact impact, IUnit? source);

    /// <summary>A weapon platform the ship's systems step before the systems.</summary>
    void AddPlatform(IWeaponPlatform platform);

    /// <summary>Adds the system and registers what it changes in the engine, features, systems, resistances and triggers.</summary>
    void AddSystem(ISystem system);

    /// <summary>Attaches a temporary ship-wide effect, registering what it changes like a system; a second attach does nothing.</summary>
    void AddEffect(IShipEffect effect);
}
