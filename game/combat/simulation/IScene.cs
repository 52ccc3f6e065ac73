using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation;

/// <summary>
/// The battle scene as other subsystems see it: the registry of the battle's units, the player's ship and the nearest
/// enemy, free places for new units and the view rectangle. Main thread only, except that the AI thread reads
/// <see cref="Ships"/>, <see cref="Units"/> (holding their locks), <see cref="Statistics"/>, <see cref="PlayerShip"/>,
/// <see cref="EnemyShip"/> and <see cref="NumberOfEnemyDrones"/>, and draws from <see cref="Random"/>.
/// </summary>
public interface IScene
{
    /// <summary>
    /// Queues the unit. It joins at the next frame's start (or the next <see cref="FindFreePlace"/> or
    /// <see cref="Cleanup"/>) and is updated only from then on.
    /// </summary>
    void AddUnit(IUnit unit);

    IUnitList<Ship.IShip> Ships { get; }

    IUnitList<IUnit> Units { get; }

    /// <summary>The last player ship that joined while none was active; it may be inactive since.</summary>
    Ship.IShip? PlayerShip { get; }

    /// <summary>The nearest active enemy ship of the last physics step, or the focused ship.</summary>
    Ship.IShip? EnemyShip { get; }

    int NumberOfEnemyDrones { get; }

    /// <summary>A ship a battle manager wants the view to frame as the enemy while it is active.</summary>
    Ship.IShip? FocusedShip { get; set; }

    bool PlayerAlwaysInCenter { get; set; }

    /// <summary>
    /// A random point within half the area of the player's ship (or of (0, 0)) that no non-allied ship is nearer to
    /// than <paramref name="minDistance"/>; the centre itself when 100 tries fail.
    /// </summary>
    Vector2 FindFreePlace(float minDistance, UnitSide unitSide);

    /// <summary>Shakes the view with at least this amplitude, in world units; the shake fades each frame.</summary>
    void Shake(float amplitude);

    /// <summary>The centre of the view rectangle, without shake.</summary>
    Vector2 ViewPoint { get; }

    /// <summary>The view rectangle moved by the shake; every read jitters anew while a shake lasts.</summary>
    Rect ViewRect { get; }

    void ResetViewRect();

    float Width { get; }

    float Height { get; }

    ISceneStatistics Statistics { get; }

    /// <summary>Drops every unit that is no longer active at once, then applies queued additions and disposals.</summary>
    void Cleanup();

    /// <summary>The battle's generator for draws that need no stored seed.</summary>
    CombatRandom Random { get; }
}
