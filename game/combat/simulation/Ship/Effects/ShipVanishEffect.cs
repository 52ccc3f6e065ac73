/*
 * Measures the ship against the scene's current player ship in each physics step; it registers no
 * modifications and stays alive, so the ship's effect list keeps stepping it until disposal.
 */
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Ship.Effects;

/// <summary>Takes its ship out of the battle, without destroying it, once the ship is that far from the active player's ship.</summary>
public sealed class ShipVanishEffect : IShipEffect
{
    private readonly float _maxDistance;
    private readonly IScene _scene;

    /// <exception cref="ArgumentOutOfRangeException">The distance is negative.</exception>
    public ShipVanishEffect(float maxDistance, IScene scene)
    {
        // The check squares the limit, so -10 would otherwise act like 10; 0 is allowed and is met
        // at any distance.
        ArgumentOutOfRangeException.ThrowIfNegative(maxDistance);
        ArgumentNullException.ThrowIfNull(scene);
        _maxDistance = maxDistance;
        _scene = scene;
    }

    public bool IsAlive => true;

    public IEngineModification? EngineModification => null;

    public IFeaturesModification? FeaturesModification => null;

    public ISystemsModification? SystemsModification => null;

    public IStatsModification? StatsModification => null;

    public IUnitAction? UnitAction => null;

    public void UpdatePhysics(IShip ship, float elapsedTime)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var player = _scene.PlayerShip;
        // Vanish on a ship already destroyed would overwrite that state with Inactive.
        if (!ship.IsActive() || !player.IsActive())
            return;
        // Squared lengths spare the root, and the limit itself counts: at 10, an offset of (6, 8)
        // gives 100 >= 100.
        if ((ship.Body.Position - player.Body.Position).LengthSquared() >= _maxDistance * _maxDistance)
            ship.Vanish();
    }

    public void UpdateView(IShip ship, float elapsedTime)
    {
    }

    public void Dispose()
    {
    }
}
