/*
 * Stands in for the battle scene with settable values where the HUD needs them. The player and
 * enemy ships are always null, so a test offers ships through the list or the focused ship.
 * Members that are not faked throw, so code that starts to use one fails its test at once instead
 * of reading a made-up value.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Gui.Fakes;

/// <summary>The battle scene as the HUD reads it: a view point and a battlefield size a test sets.</summary>
internal sealed class HudScene : IScene
{
    public Vector2 ViewPoint { get; set; }

    public float Width { get; set; } = 200f;

    public float Height { get; set; } = 200f;

    public IUnitList<CombatShip> Ships { get; } = new ShipList();

    public IUnitList<IUnit> Units => throw NotFaked();

    public CombatShip? PlayerShip => null;

    public CombatShip? EnemyShip => null;

    public int NumberOfEnemyDrones => 0;

    public CombatShip? FocusedShip { get; set; }

    public bool PlayerAlwaysInCenter { get; set; }

    public Rect ViewRect => throw NotFaked();

    public ISceneStatistics Statistics => throw NotFaked();

    public CombatRandom Random { get; } = new(1);

    public void AddUnit(IUnit unit) => throw NotFaked();

    public Vector2 FindFreePlace(float minDistance, UnitSide unitSide) => throw NotFaked();

    public void Shake(float amplitude) => throw NotFaked();

    public void ResetViewRect() => throw NotFaked();

    public void Cleanup() => throw NotFaked();

    /// <summary>
    /// Returns the exception instead of throwing it, so that a throw expression can serve as the
    /// body of a member of any type.
    /// </summary>
    private static NotSupportedException NotFaked() => new("HudScene: not faked");
}
