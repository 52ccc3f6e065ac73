using System.Numerics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Ship.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Exploration;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>
/// An invisible unit of an explored star that builds its enemy ship when the player comes near, lets the ship vanish
/// when the player flies away and rebuilds it, with the same wounds, when the player comes back. Once the ship is
/// destroyed the spawner leaves. Added to the scene by its creator; main thread only.
/// </summary>
public sealed class EnemySpawner : UnitBase
{
    private readonly float _activationDistance;
    private readonly float _deactivationDistance;
    private readonly IScene _scene;
    private readonly IEnemyShipBuilder _shipBuilder;
    private readonly IBattleUnitFactory _unitFactory;
    private UnitState _state = UnitState.Active;
    private CombatShip? _ship;

    /// <param name="position">Where the spawner stands.</param>
    /// <param name="activationDistance">The player nearer than this brings the ship.</param>
    /// <param name="deactivationDistance">The player at least this far from the ship puts it away.</param>
    /// <param name="scene">The battle.</param>
    /// <param name="shipBuilder">Builds the ship.</param>
    /// <param name="unitFactory">The battle's unit factory the builder builds with.</param>
    public EnemySpawner(
        Vector2 position, float activationDistance, float deactivationDistance, IScene scene, IEnemyShipBuilder shipBuilder, IBattleUnitFactory unitFactory)
        : base(new UnitType(UnitClass.AreaOfEffect, UnitSide.Neutral, null), new EmptyBody(null, position, 0f, 1f, 0f, 0f), null, null, null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(shipBuilder);
        ArgumentNullException.ThrowIfNull(unitFactory);
        (_activationDistance, _deactivationDistance, _scene, _shipBuilder, _unitFactory) = (activationDistance, deactivationDistance, scene, shipBuilder, unitFactory);
    }

    public override ICollisionBehaviour? CollisionBehaviour => null;

    public override UnitState State => _state;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
    }

    public override void Vanish() => _state = UnitState.Inactive;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (_ship is not null)
        {
            if (_ship.State == UnitState.Active)
                return;
            if (_ship.State == UnitState.Destroyed)
            {
                Vanish();
                return;
            }
        }

        if (_scene.PlayerShip is not { } player || !player.IsActive())
            return;
        if (Vector2.DistanceSquared(Body.Position, player.Body.Position) <= _activationDistance * _activationDistance)
            SpawnShip(player);
    }

    private void SpawnShip(CombatShip player)
    {
        var rotation = RotationHelpers.Angle(player.Body.Position - Body.Position);
        if (_shipBuilder.Build(_unitFactory, Body.Position, rotation) is not CombatShip ship)
            return;
        if (_ship is not null)
            ship.Stats.Armor.Get(_ship.Stats.Armor.MaxValue - _ship.Stats.Armor.Value);
        ship.AddEffect(new ShipVanishEffect(_deactivationDistance, _scene));
        _ship = ship;
    }
}
