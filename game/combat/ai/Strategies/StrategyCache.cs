using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>
/// The strategies one pilot has drawn, each kept for its type and its enemy's traits: drawn again against an enemy of
/// the same traits it comes back reset, as a new one would be, so that the redraws every 10 s and the changes of enemy
/// build nothing once each pairing has been met. A strategy is built from the ship's systems too: when what it reads of
/// them changes (a charge changes a weapon's range, the ship departs and has none), every kept one goes. AI thread.
/// </summary>
internal sealed class StrategyCache
{
    private readonly AiShip _ship;
    private readonly int _level;
    private readonly AiFrame _scene;
    private readonly Dictionary<(StrategyType Type, EnemyTraits Enemy), StrategyBase> _strategies = [];
    private (SystemKind Kind, WeaponInfoSnapshot Info, float Range)[] _systems = [];
    private int _systemCount = -1;
    private int _weaponDirection;

    public StrategyCache(AiShip ship, int level, AiFrame scene)
    {
        _ship = ship;
        _level = level;
        _scene = scene;
    }

    /// <summary>A strategy of the type for the ship against the enemy, as new.</summary>
    public IStrategy Get(StrategyType type, AiShip enemy)
    {
        if (!ShipAsBuiltFor())
        {
            _strategies.Clear();
            RememberShip();
        }

        var key = (type, EnemyTraits.Of(enemy));
        if (_strategies.TryGetValue(key, out var kept))
        {
            kept.Reset();
            return kept;
        }

        var strategy = type.Create(_ship, enemy, _level, _scene);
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
