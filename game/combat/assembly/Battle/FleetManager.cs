using System.Numerics;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Assembly.Battle;

/// <summary>
/// Launches the ships of a list of spawners around one position and relaunches each lost ship after its spawner's
/// cooldown while the spawner has lives; a spawner out of lives asks for more once per extra life. Owned by its
/// battle manager and advanced with the frame time; main thread only.
/// </summary>
public sealed class FleetManager
{
    private const float CheckInterval = 0.5f;

    private readonly LaunchQueue _spawnQueue = new();
    private readonly List<CaptainInfo> _captains = [];
    private readonly ShipFactory _shipFactory;
    private readonly Vector2 _spawnPosition;
    private readonly ShipSettings _shipSettings;
    private float _updateCooldown;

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
        CheckCaptains(deltaTime);
        var index = _spawnQueue.Update(deltaTime);
        if (index >= 0)
            _captains[index].Deploy(_shipSettings, _shipFactory, _spawnPosition);
    }

    private void CheckCaptains(float deltaTime)
    {
        _updateCooldown -= deltaTime;
        if (_updateCooldown > 0f)
            return;
        _updateCooldown = CheckInterval;
        for (var i = 0; i < _captains.Count; i++)
        {
            if (!_captains[i].CheckIfSpawnRequired())
                continue;
            _spawnQueue.Insert(_captains[i].LaunchDelay, i);
            _captains[i].OnEnqueue();
        }
    }

    /// <summary>One spawner of the fleet, its ship launched last and whether it waits in the queue.</summary>
    public sealed class CaptainInfo
    {
        private readonly IShipSpawner _shipSpawner;
        private bool _isWaiting;
        private CombatShip? _combatShip;

        public CaptainInfo(IShipSpawner shipSpawner)
        {
            ArgumentNullException.ThrowIfNull(shipSpawner);
            _shipSpawner = shipSpawner;
        }

        public float LaunchDelay => _shipSpawner.SpawnCooldown;

        public CombatShip? CombatShip => _combatShip;

        public float TotalDamageDealt => _combatShip?.Stats.TotalDamageDealt ?? 0f;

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

        /// <summary>A failed build spends the life as a lost ship would.</summary>
        public void Deploy(ShipSettings shipSettings, ShipFactory shipFactory, Vector2 starbasePosition)
        {
            if (_combatShip.IsActive())
                return;
            var carried = TotalDamageDealt;
            _combatShip = _shipSpawner.Create(shipFactory, shipSettings, starbasePosition);
            _combatShip?.Stats.OnDealDamage(carried);
            _shipSpawner.Lives.Use();
            _isWaiting = false;
        }
    }
}
