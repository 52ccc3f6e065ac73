/*
 * Builds enemy ships for a battle, either from a plain ship with a given number of lives or from a
 * captain. Both spawners turn their stored offset into a place and a heading, then build through
 * the same static method. Create leaves Lives untouched: the caller spends a life after each
 * build, and SpawnCooldown then reads that count to give the next wait.
 */
using System.Numerics;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Captains;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>An enemy ship at the offset from its base, facing away from it, back 5 s after each loss.</summary>
public sealed class EnemyShipSpawner : IShipSpawner
{
    private readonly IShip _ship;
    private readonly Vector2 _position;
    private readonly int _aiLevel;

    public EnemyShipSpawner(IShip ship, Vector2 position, int aiLevel, int livesTotal)
    {
        ArgumentNullException.ThrowIfNull(ship);
        (_ship, _position, _aiLevel) = (ship, position, aiLevel);
        Lives = new PlayerLivesHolder(livesTotal);
    }

    public PlayerLivesHolder Lives { get; }

    /// <summary>
    /// With no life spent the wait is 0, so the first launch is immediate; a failed build also
    /// spends a life and so brings the 5 s wait.
    /// </summary>
    public float SpawnCooldown => Lives.LivesSpent == 0 ? 0f : 5f;

    public CombatShip? Create(ShipFactory factory, ShipSettings settings, Vector2 basePosition) =>
        EnemyCaptainSpawner.CreateEnemy(factory, settings, _ship, SpawnRules.Place(basePosition, _position, _ship), SpawnRules.Outwards(_position), _aiLevel);
}

/// <summary>An enemy captain's ship: a hundred lives, coming back slower after each loss.</summary>
public sealed class EnemyCaptainSpawner : IShipSpawner
{
    private const int CaptainLives = 100;

    private readonly IShip _ship;
    private readonly Vector2 _position;
    private readonly int _aiLevel;
    private readonly float _cooldownMultiplier;

    public EnemyCaptainSpawner(ICaptain captain, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(captain);
        // Level and multiplier are read once here, so later changes to the captain don't reach
        // this spawner.
        _aiLevel = captain.AiLevel();
        _cooldownMultiplier = SpawnRules.CooldownMultiplier(captain);
        _ship = SpawnRules.BattleCopy(captain);
        _position = position;
    }

    /// <summary>A captain-less enemy ship whose wait is the slow captain's scaled by the multiplier.</summary>
    public EnemyCaptainSpawner(IShip ship, int aiLevel, float cooldownMultiplier, Vector2 position)
    {
        // Scaled here so that SpawnCooldown treats both constructors alike; a multiplier of 0.5
        // stores half of SlowRecovery. The ship is kept as given, without BattleCopy.
        ArgumentNullException.ThrowIfNull(ship);
        (_ship, _aiLevel, _cooldownMultiplier, _position) = (ship, aiLevel, cooldownMultiplier * SpawnRules.SlowRecovery, position);
    }

    public PlayerLivesHolder Lives { get; } = new(CaptainLives);

    public float SpawnCooldown => SpawnRules.CaptainCooldown(_cooldownMultiplier, Lives.LivesSpent, _ship.Model.SizeClass);

    public CombatShip? Create(ShipFactory factory, ShipSettings settings, Vector2 basePosition) =>
        CreateEnemy(factory, settings, _ship, SpawnRules.Place(basePosition, _position, _ship), SpawnRules.Outwards(_position), _aiLevel);

    /// <summary>
    /// Place and rotation are final here, since EnemyFleetSpawner passes ring positions with no
    /// base offset. Callers must handle null, the result of a failed build.
    /// </summary>
    internal static CombatShip? CreateEnemy(ShipFactory factory, ShipSettings settings, IShip ship, Vector2 place, float rotation, int aiLevel)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return SpawnRules.TryBuild(ship, spec => factory.CreateEnemyShip(spec, place, rotation, aiLevel), settings);
    }
}
