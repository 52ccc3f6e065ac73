using System.Numerics;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>
/// What the two starbase spawners share: one life, at the base, in combat mode, each new starbase turned like the
/// one before it.
/// </summary>
public abstract class StarbaseSpawner : IShipSpawner
{
    private readonly IShip _ship;
    private readonly float _rotation;
    private readonly UnitSide _side;
    private readonly int _supportDroneCount;
    private CombatShip? _oldShip;

    protected StarbaseSpawner(IShip ship, float rotation, UnitSide side, int supportDroneCount)
    {
        ArgumentNullException.ThrowIfNull(ship);
        (_ship, _rotation, _side, _supportDroneCount) = (ship, rotation, side, supportDroneCount);
    }

    public PlayerLivesHolder Lives { get; } = new(1);

    public float SpawnCooldown => Lives.LivesSpent == 0 ? 0f : 5f;

    public CombatShip? Create(ShipFactory factory, ShipSettings settings, Vector2 basePosition)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var rotation = _oldShip?.Body.Rotation ?? _rotation;
        var ship = SpawnRules.TryBuild(_ship, spec => factory.CreateStarbase(spec, basePosition, rotation, _side, true, _supportDroneCount), settings);
        _oldShip = ship ?? _oldShip;
        return ship;
    }
}

/// <summary>The player's starbase, an ally with the player's salvage drones.</summary>
public sealed class PlayerStarbaseSpawner(IShip ship, int salvageDroneCount, float rotation)
    : StarbaseSpawner(ship, rotation, UnitSide.Ally, salvageDroneCount);

/// <summary>The opponent's starbase, without support drones.</summary>
public sealed class EnemyStarbaseSpawner(IShip ship) : StarbaseSpawner(ship, 0f, UnitSide.Enemy, 0);
