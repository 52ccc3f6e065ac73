using System.Numerics;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Products;

namespace Voidwright.Screens.Battle;

/// <summary>
/// Feeds a mission's enemy fleet into the battle one ship at a time: below <see cref="MinEnemies"/> present the next
/// one comes at once, up to <see cref="MaxEnemies"/> one every <see cref="NextEnemyCooldown"/> seconds. Arrivals stand
/// on a ring around <see cref="Position"/>, placed by the world's random. The owning manager reports every enemy ship
/// that enters or leaves. Main thread only.
/// </summary>
public sealed class EnemyFleetSpawner
{
    private readonly EnemyFleet _enemyFleet;
    private readonly IDatabase _database;
    private readonly ShipFactory _shipFactory;
    private readonly SpaceObjectFactory _spaceObjectFactory;
    private readonly LootGenerator _lootGenerator;
    private readonly ItemReceivedSignal.Trigger _itemReceivedTrigger;
    private int _enemyCount;
    private float _nextEnemyTimer;

    public EnemyFleetSpawner(
        EnemyFleet enemyFleet, IDatabase database, ShipFactory shipFactory, SpaceObjectFactory spaceObjectFactory, LootGenerator lootGenerator,
        ItemReceivedSignal.Trigger itemReceivedTrigger)
    {
        ArgumentNullException.ThrowIfNull(enemyFleet);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(shipFactory);
        ArgumentNullException.ThrowIfNull(spaceObjectFactory);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        ArgumentNullException.ThrowIfNull(itemReceivedTrigger);
        (_enemyFleet, _database, _shipFactory, _spaceObjectFactory, _lootGenerator) = (enemyFleet, database, shipFactory, spaceObjectFactory, lootGenerator);
        _itemReceivedTrigger = itemReceivedTrigger;
    }

    public int MinEnemies { get; set; } = 1;

    public int MaxEnemies { get; set; } = 10;

    /// <summary>Seconds between arrivals once the minimum is present.</summary>
    public float NextEnemyCooldown { get; set; } = 10f;

    public Vector2 Position { get; set; }

    /// <summary>The radius of the arrival ring; arrivals stand 0.8 to 1.2 times as far.</summary>
    public float SpawnDistance { get; set; } = 20f;

    public int AiLevel { get; set; } = 100;

    /// <summary>Enemy ships present plus those still queued.</summary>
    public int TotalEnemies => _enemyCount + _enemyFleet.Count;

    /// <summary>Whether the battle goes on: false once the fleet is empty and no enemy is left.</summary>
    public bool TryUpdate(float deltaTime)
    {
        if (_enemyCount >= MaxEnemies)
            return true;
        _nextEnemyTimer += deltaTime;
        if (_nextEnemyTimer < NextEnemyCooldown && _enemyCount >= MinEnemies)
            return true;
        _nextEnemyTimer = 0f;
        if (_enemyFleet.IsEmpty)
            return _enemyCount > 0;
        CreateEnemy();
        return true;
    }

    public void OnEnemyShipCreated() => _enemyCount++;

    public void OnEnemyShipDestroyed() => _enemyCount--;

    /// <summary>Drops the ships still queued.</summary>
    public void Clear() => _enemyFleet.Clear();

    /// <summary>An enemy whose build fails is logged and gone; the next one comes as if it had been lost.</summary>
    private void CreateEnemy()
    {
        var random = _shipFactory.Scene.Random;
        var distance = SpawnDistance * random.Next(0.8f, 1.2f);
        var angle = random.Next(360);
        var place = Position + (RotationHelpers.Direction(angle) * distance);
        if (_enemyFleet.GetNextEnemy(_lootGenerator) is not { } next)
            return;
        var ship = EnemyCaptainSpawner.CreateEnemy(_shipFactory, SpawnRules.Settings(_database), next.Ship, place, -angle, AiLevel);
        if (ship is not null && next.HasLoot)
            SpawnRules.AttachLoot(ship, _spaceObjectFactory, next.Loot, _itemReceivedTrigger);
    }
}
