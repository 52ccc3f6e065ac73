using System.Numerics;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.GameDatabase.Model;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>
/// A spawner of one battle ship that is rebuilt after each loss while its lives last. The caller watches the ship,
/// calls <see cref="PlayerLivesHolder.Use"/> for each build and decides when to build again. Main thread only.
/// </summary>
public interface IShipSpawner
{
    PlayerLivesHolder Lives { get; }

    /// <summary>The wait before the next build, in seconds, from the lives spent so far.</summary>
    float SpawnCooldown { get; }

    /// <summary>
    /// Builds the ship into the scene; null when its build failed (logged), which the caller counts as a lost ship.
    /// </summary>
    CombatShip? Create(ShipFactory factory, ShipSettings settings, Vector2 basePosition);
}
