using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Economy;

namespace Voidwright.Galaxy.Special;

/// <summary>
/// A daily event's boss: it puts its units into the battle at a location and reports from them whether the event is
/// won or lost. Its units and loot follow its seed only. Main thread only.
/// </summary>
public interface IBossManager
{
    /// <summary>The key under which a victory's day is stored.</summary>
    int Id { get; }

    /// <summary>A localisation key.</summary>
    string EventName { get; }

    BossDifficulty Difficulty { get; }

    DailyBossState State { get; }

    /// <summary>The unit the enemy status panel follows; none when the scene's own enemy ship is to be shown.</summary>
    IUnit? FocusedShip { get; }

    /// <summary>Replaces any units made before with new ones at the location.</summary>
    void Create(Vector2 location, IBattleUnitFactory factory, LootGenerator lootGenerator);

    /// <summary>Removes every unit without destruction and forgets them.</summary>
    void Vanish();
}
