using System.Numerics;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Simulation.Systems;

/// <summary>
/// The developer captain's misbehaving ally: every five seconds it draws a state (jumping about, jumping to the
/// player, pulling enemies over, cloning itself, racing, turning into an invulnerable ghost or a giant) and it refills
/// the ship's armour after every hit. It is its own engine and features modification. Draws come from the world's
/// <see cref="CombatRandom"/>, so a seeded battle repeats. Main thread only.
/// </summary>
public sealed class CheaterSystem : ISystem, IEngineModification, IFeaturesModification
{
    private const float Cooldown = 5f;
    private const float JumpRange = 10f;
    private const float NearDistance = 3f;

    private readonly CombatShip _ship;
    private readonly IShipFactory _factory;
    private readonly CombatShip?[] _clones = new CombatShip?[3];
    private readonly float _defaultSize;
    private State _state;
    private float _timeLeft;

    public CheaterSystem(CombatShip ship, IShipFactory factory)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(factory);
        (_ship, _factory) = (ship, factory);
        _defaultSize = ship.Body.Scale;
    }

    public enum State
    {
        Normal = 0,
        Jump = 1,
        Accelerated = 2,
        Clone = 3,
        Ghost = 4,
        JumpToPlayer = 5,
        Giant = 6,
        Taunt = 7,
        MaxValue = 8,
    }

    public bool Enabled { get; set; }

    public bool Active { get; set; }

    public float ActivationCost => 0f;

    public bool CanBeActivated => false;

    float ISystem.Cooldown => 0f;

    public int KeyBinding => -1;

    public SpriteId ControlButtonIcon => SpriteId.Empty;

    public IEngineModification EngineModification => this;

    public IFeaturesModification FeaturesModification => this;

    public ISystemsModification? SystemsModification => null;

    public IStatsModification? StatsModification => null;

    public IUnitAction? UnitAction => null;

    /// <summary>The state drawn last.</summary>
    public State CurrentState => _state;

    private CombatRandom Random => _factory.Scene.Random;

    public void UpdatePhysics(float elapsedTime)
    {
        _timeLeft -= elapsedTime;
        if (_timeLeft > 0f)
            return;
        _timeLeft = Cooldown;
        Enter(Draw(Random));
    }

    /// <summary>A bound n of 0 to 7, then a state of 0 to n: the lower states come far more often.</summary>
    internal static State Draw(CombatRandom random)
    {
        var n = random.Next((int)State.MaxValue);
        return (State)random.Next(n + 1);
    }

    /// <summary>Takes <paramref name="state"/> as the one drawn: runs its one-off action and sets the ship's size.</summary>
    internal void Enter(State state)
    {
        _state = state;
        switch (state)
        {
            case State.Jump:
                Teleport(_ship, _ship.Body.Position + new Vector2(Random.Next(21) - JumpRange, Random.Next(21) - JumpRange), RandomAngle());
                break;
            case State.JumpToPlayer:
                JumpToPlayer();
                break;
            case State.Taunt:
                Taunt();
                break;
            case State.Clone:
                MakeClone();
                break;
        }

        _ship.Body.SetSize(state == State.Giant ? 2f * _defaultSize : _defaultSize);
    }

    public void UpdateView(float elapsedTime)
    {
    }

    /// <summary>The ship applies an impact before it reports it, so the armour is full again whatever the hit did.</summary>
    public void OnEvent(SystemEventType eventType)
    {
        if (eventType == SystemEventType.DamageTaken)
            _ship.Stats.Armor.Get(-_ship.Stats.Armor.MaxValue);
    }

    public bool TryApplyModification(ref EngineData data)
    {
        if (_state == State.Accelerated)
        {
            data.Velocity = 100f;
            data.AngularVelocity = 24000f;
            data.Propulsion = 100f;
            data.TurnRate = 2400f;
        }

        return true;
    }

    public bool TryApplyModification(ref FeaturesData data)
    {
        if (_state == State.Ghost)
        {
            data.Opacity = 0f;
            data.TargetPriority = TargetPriority.None;
            data.Invulnerable = true;
        }
        else
        {
            data.TargetPriority = TargetPriority.High;
        }

        return true;
    }

    public void Dispose()
    {
    }

    /// <summary>Without a live player ship there is nobody to jump to: the state passes without a jump.</summary>
    private void JumpToPlayer()
    {
        if (_factory.Scene.PlayerShip is not { } player || !player.IsActive())
            return;
        var angle = RandomAngle();
        Teleport(_ship, player.Body.Position + (NearDistance * RotationHelpers.Direction(angle)), angle);
    }

    private void Taunt()
    {
        var ships = _factory.Scene.Ships;
        lock (ships.LockObject)
        {
            var items = ships.Items;
            for (var i = 0; i < items.Count; i++)
            {
                var ship = items[i];
                if (!CanBeTaunted(ship) || Random.Next(2) != 0)
                    continue;
                var angle = RandomAngle();
                Teleport(ship, _ship.Body.Position + (NearDistance * RotationHelpers.Direction(angle)), angle);
            }
        }
    }

    private bool CanBeTaunted(CombatShip ship) =>
        !ship.Type.Side.IsAlly(_ship.Type.Side)
        && ship.Type.Class == UnitClass.Ship
        && ship.Type.Owner is null
        && ship.Specification.Stats.ShipCategory is ShipCategory.Common or ShipCategory.Rare;

    private void MakeClone()
    {
        for (var i = 0; i < _clones.Length; i++)
        {
            if (_clones[i].IsActive())
                continue;
            _clones[i] = _factory.CreateClone(_ship.Specification, _ship.Body.Position, _ship.Body.Rotation, _ship);
            return;
        }
    }

    private float RandomAngle() => Random.Next(360);

    private static void Teleport(CombatShip ship, Vector2 position, float rotation)
    {
        var body = ship.Body;
        body.Turn(rotation);
        body.Move(position);
        body.ApplyAngularAcceleration(-body.AngularVelocity);
        body.ApplyAcceleration(-body.Velocity);
    }
}
