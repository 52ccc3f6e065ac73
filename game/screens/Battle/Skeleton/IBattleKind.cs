using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle.Skeleton;

/// <summary>
/// The rules of one battle kind, as its <see cref="BattleSkeleton"/> hands it the battle: only while the battle is on,
/// and only ships (no drones, decoys or loot). A kind that ignores ships entering or leaving leaves those out. Main
/// thread only.
/// </summary>
internal interface IBattleKind
{
    /// <summary>One frame of the kind's own rules, after the clock and the player's status panel.</summary>
    void Tick(float deltaTime);

    /// <summary>A ship entered; a player's one is on the radar (when shown) and in the flight controls already.</summary>
    void OnShipCreated(CombatShip ship)
    {
    }

    /// <summary>A ship left, destroyed or vanished; a destroyed player's one has cost its life already.</summary>
    void OnShipDestroyed(CombatShip ship)
    {
    }

    /// <summary>Ends the battle lost: the time ran out, the player left from the combat menu or refused the revive.</summary>
    void Defeat();

    /// <summary>Whether the radar shows <paramref name="ship"/> as it enters.</summary>
    bool ShowsOnRadar(CombatShip ship) => true;

#if DEVELOPER_BUILD
    /// <summary>The kill-all command, which has no access check of its own: it exists in developer builds only.</summary>
    void KillThemAll();
#endif
}
