using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>
/// The strategies one pilot has drawn, each kept for its kind and its enemy's traits: drawn again against an enemy of
/// the same traits it comes back reset, its figures drawn anew, as a new one would be, so that the redraws every 10 s
/// and the changes of enemy build nothing once each pairing has been met. A strategy is built from the ship's systems
/// too: when what it reads of them changes (a charge changes a weapon's range, the ship departs and has none), every
/// kept one goes. AI thread.
/// </summary>
/// <typeparam name="TKind">What the pilot picks its strategies by (a ship's strategy type, a drone's behaviour).</typeparam>
internal sealed class StrategyCache<TKind>
    where TKind : struct
{
    private readonly AiShip _ship;
    private readonly Func<TKind, AiShip, SeededRandom, StrategyBase> _create;
    private readonly Dictionary<(TKind Kind, EnemyTraits Enemy), StrategyBase> _strategies = [];
    private (SystemKind Kind, WeaponInfoSnapshot Info, float Range)[] _systems = [];
    private int _systemCount = -1;
    private int _weaponDirection;

    /// <param name="ship">The pilot's ship.</param>
    /// <param name="create">A new strategy of a kind for the ship against an enemy, drawing from the AI's generator as it is made.</param>
    public StrategyCache(AiShip ship, Func<TKind, AiShip, SeededRandom, StrategyBase> create)
    {
        _ship = ship;
        _create = create;
    }

    /// <summary>A strategy of the kind for the ship against the enemy, as new: made by it, or kept and drawn again from <paramref name="random"/>.</summary>
    public IStrategy Get(TKind kind, AiShip enemy, SeededRandom random)
    {
        if (!ShipAsBuiltFor())
        {
            _strategies.Clear();
            RememberShip();
        }

        var key = (kind, EnemyTraits.Of(enemy));
        if (_strategies.TryGetValue(key, out var kept))
        {
            kept.Reset(random);
            return kept;
        }

        var strategy = _create(kind, enemy, random);
        _strategies.Add(key, strategy);
        return strategy;
    }

    /// <summary>Whether the ship's systems read as they did when the kept strategies were built.</summary>
    private bool ShipAsBuiltFor()
    {
        var systems = _ship.Systems;
        if (systems.Count != _systemCount || Helpers.AverageWeaponDirection(_ship) != _weaponDirection)
            return false;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (_systems[i] != (system.Kind, system.Info, system.Range))
                return false;
        }

        return true;
    }

    private void RememberShip()
    {
        var systems = _ship.Systems;
        if (_systems.Length < systems.Count)
            _systems = new (SystemKind, WeaponInfoSnapshot, float)[systems.Count];
        for (var i = 0; i < systems.Count; i++)
            _systems[i] = (systems[i].Kind, systems[i].Info, systems[i].Range);
        _systemCount = systems.Count;
        _weaponDirection = Helpers.AverageWeaponDirection(_ship);
    }
}
