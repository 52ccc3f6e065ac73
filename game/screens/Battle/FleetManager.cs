using System.Numerics;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>
/// Launches the ships of a list of spawners around one position and relaunches each lost ship after its spawner's
/// cooldown while the spawner has lives; a spawner out of lives asks for more once per extra life. Owned by its
/// battle manager and advanced with the frame time; main thread only.
/// </summary>
public sealed class FleetManager
{

    private readonly LaunchQueue _spawnQueue = new();
    private readonly List<CaptainInfo> _captains = [];
    private readonly ShipFactory _shipFactory;
    private readonly Vector2 _spawnPosition;
    private readonly ShipSettings _shipSettings;

    public FleetManager(Vector2 spawnPosition, IEnumerable<IShipSpawner> ships, ShipFactory shipFactory, ShipSettings shipSettings)
    {
        ArgumentNullException.ThrowIfNull(ships);
        ArgumentNullException.ThrowIfNull(shipFactory);
        ArgumentNullException.ThrowIfNull(shipSettings);
        (_spawnPosition, _shipFactory, _shipSettings) = (spawnPosition, shipFactory, shipSettings);
        foreach (var spawner in ships)
        {
            var captain = new CaptainInfo(spawner);
            _spawnQueue.Append(captain.LaunchDelay, _captains.Count);
            captain.OnEnqueue();
            _captains.Add(captain);
        }
    }

    public IReadOnlyList<CaptainInfo> Captains => _captains;

    public void Update(float deltaTime)
    {
        _spawnQueue.Requeue(deltaTime, _captains, static c => c.CheckIfSpawnRequired(), static c => c.LaunchDelay, static c => c.OnEnqueue());
        var index = _spawnQueue.Update(deltaTime);
        if (index >= 0)
            _captains[index].Deploy(_shipSettings, _shipFactory, _spawnPosition);
    }

    /// <summary>One spawner of the fleet, its ship launched last and whether it waits in the queue.</summary>
    public sealed class CaptainInfo
    {
        private readonly IShipSpawner _shipSpawner;
        private bool _isWaiting;
        private CombatShip? _combatShip;
        private float _damageOfLostShips;

        public CaptainInfo(IShipSpawner shipSpawner)
        {
            ArgumentNullException.ThrowIfNull(shipSpawner);
            _shipSpawner = shipSpawner;
        }

        public float LaunchDelay => _shipSpawner.SpawnCooldown;

        public CombatShip? CombatShip => _combatShip;

        /// <summary>The damage all the spawner's ships dealt: each new ship is credited with its predecessors'.</summary>
        public float TotalDamageDealt => _combatShip?.Stats.TotalDamageDealt ?? _damageOfLostShips;

        public void OnEnqueue() => _isWaiting = true;

        /// <summary>True when the ship is lost and the spawner has a life for it; out of lives it asks for more.</summary>
        public bool CheckIfSpawnRequired()
        {
            if (_isWaiting || _combatShip.IsActive())
                return false;
            if (_shipSpawner.Lives.Any)
                return true;
            _shipSpawner.Lives.AskForMore();
            return false;
        }

        /// <summary>A failed build spends the life as a lost ship would, and the damage dealt waits for the next ship.</summary>
        public void Deploy(ShipSettings shipSettings, ShipFactory shipFactory, Vector2 starbasePosition)
        {
            if (_combatShip.IsActive())
                return;
            _damageOfLostShips = TotalDamageDealt;
            _combatShip = _shipSpawner.Create(shipFactory, shipSettings, starbasePosition);
            _combatShip?.Stats.OnDealDamage(_damageOfLostShips);
            _shipSpawner.Lives.Use();
            _isWaiting = false;
        }
    }
}
