/*
 * Gives combat code a scene made of plain settable values and a real ship list, and records shakes
 * instead of moving a view. Members outside that set throw NotSupportedException, so a test that
 * strays into them stops at once rather than running on a made-up default.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A scene that only knows its player's ship, its ships, its random source and its view rectangle; the tests use nothing else of it.</summary>
internal sealed class FakeScene : IScene
{
    public CombatShip? PlayerShip { get; set; }

    public ShipList ShipList { get; } = new();

    /// <summary>
    /// The same object as ShipList, so ships a test puts there are what the code under test sees
    /// through the interface.
    /// </summary>
    public IUnitList<CombatShip> Ships => ShipList;

    public IUnitList<IUnit> Units => throw NotFaked();

    public CombatShip? EnemyShip => throw NotFaked();

    public int NumberOfEnemyDrones => throw NotFaked();

    public CombatShip? FocusedShip { get => throw NotFaked(); set => throw NotFaked(); }

    public bool PlayerAlwaysInCenter { get => throw NotFaked(); set => throw NotFaked(); }

    public Vector2 ViewPoint { get; set; }

    public Rect ViewRect { get; set; }

    public float Width { get; set; } = 200f;

    public float Height { get; set; } = 200f;

    public ISceneStatistics Statistics => throw NotFaked();

    /// <summary>
    /// Each scene builds its own source from the same constant instead of sharing one between
    /// tests.
    /// </summary>
    public CombatRandom Random { get; } = new(1);

    public void AddUnit(IUnit unit) => throw NotFaked();

    public Vector2 FindFreePlace(float minDistance, UnitSide unitSide) => throw NotFaked();

    /// <summary>Every shake asked for, in order.</summary>
    public List<float> Shakes { get; } = [];

    public void Shake(float amplitude) => Shakes.Add(amplitude);

    public void ResetViewRect() => throw NotFaked();

    public void Cleanup() => throw NotFaked();

    /// <summary>
    /// Builds the exception and leaves throwing to the caller, which lets members of any return
    /// type use a throw expression.
    /// </summary>
    private static NotSupportedException NotFaked() => new("FakeScene: not faked");
}
