using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>
/// The player's ship at the keyboard. Its first build takes over the ship it replaces (place, heading and motion)
/// unless that one was destroyed; later builds stand at the offset from the base.
/// </summary>
public sealed class PlayerShipSpawner : IShipSpawner
{
    private readonly IShip _ship;
    private readonly Vector2 _position;
    private readonly float _rotation;
    private readonly IControllerFactory _keyboardPilot;
    private CombatShip? _oldShip;

    /// <summary>The pilot is the keyboard's controller factory (<see cref="KeyboardController.Factory"/>).</summary>
    public PlayerShipSpawner(IShip ship, Vector2 position, float rotation, IControllerFactory keyboardPilot, int livesTotal, CombatShip? oldShip)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(keyboardPilot);
        (_ship, _position, _rotation, _keyboardPilot, _oldShip) = (ship, position, rotation, keyboardPilot, oldShip);
        Lives = new PlayerLivesHolder(livesTotal);
    }

    public PlayerLivesHolder Lives { get; }

    public float SpawnCooldown => Lives.LivesSpent == 0 ? 0f : 5f;

    public CombatShip? Create(ShipFactory factory, ShipSettings settings, Vector2 basePosition)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var (position, rotation, velocity, spin) = (SpawnRules.Place(basePosition, _position, _ship), _rotation, Vector2.Zero, 0f);
        if (_oldShip is { State: not UnitState.Destroyed } old)
            (position, rotation, velocity, spin) = (old.Body.WorldPosition(), old.Body.WorldRotation(), old.Body.Velocity, old.Body.AngularVelocity);
        _oldShip = null;
        var ship = SpawnRules.TryBuild(_ship, spec => factory.CreateShip(spec, _keyboardPilot, UnitSide.Player, position, rotation), settings);
        ship?.Body.ApplyAcceleration(velocity);
        ship?.Body.ApplyAngularAcceleration(spin);
        return ship;
    }
}
