/*
 * Builds a fixed crowd in its constructor and hands it out through the scene's lists, so that
 * every snapshot or AI pass reads the same units. A ship goes into both lists as one object, a
 * bullet into the unit list alone. The other members return constants, hold a set value or throw.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Benchmarks.Combat;

/// <summary>A battle scene of plain units for the snapshot benchmark: only its lists, player and counts are real.</summary>
internal sealed class BenchScene : IScene, ISceneStatistics
{
    private readonly UnitList<IUnit> _units = new();
    private readonly ShipList _ships = new();

    public BenchScene(int ships, int bullets)
    {
        for (var i = 0; i < ships; i++)
        {
            // Even indices are the player's side and odd ones the enemy's, so 40 ships split 20 to
            // 20; ship 9 is an enemy at (9, 2).
            var ship = new BenchShip(i % 2 == 0 ? UnitSide.Player : UnitSide.Enemy, new Vector2(i, i % 7));
            _units.Add(ship);
            _ships.Add(ship);
        }

        for (var i = 0; i < bullets; i++)
            _units.Add(new BenchUnit(UnitClass.EnergyBolt, UnitSide.Enemy, new Vector2(i % 50, i / 50)));
        _units.UpdateCollection();
        // Needs at least one ship, since the first entry is read without a check.
        PlayerShip = _ships.Items[0];
    }

    public IUnitList<CombatShip> Ships => _ships;

    public IUnitList<IUnit> Units => _units;

    public CombatShip? PlayerShip { get; }

    public CombatShip? EnemyShip => null;

    public int NumberOfEnemyDrones => 0;

    public CombatShip? FocusedShip { get; set; }

    public bool PlayerAlwaysInCenter { get; set; }

    public Vector2 ViewPoint => Vector2.Zero;

    public Rect ViewRect => default;

    public float Width => 200f;

    public float Height => 200f;

    public ISceneStatistics Statistics => this;

    public CombatRandom Random { get; } = new(1);

    public int GetUnitCount(UnitClass unitClass) => 0;

    public void AddUnit(IUnit unit) => throw NotUsed();

    public Vector2 FindFreePlace(float minDistance, UnitSide unitSide) => throw NotUsed();

    public void Shake(float amplitude) => throw NotUsed();

    public void ResetViewRect() => throw NotUsed();

    public void Cleanup() => throw NotUsed();

    /// <summary>
    /// Returned rather than thrown here, so that a caller's throw expression fits a method of any
    /// return type.
    /// </summary>
    private static NotSupportedException NotUsed() => new("BenchScene: not used by the snapshot");
}
