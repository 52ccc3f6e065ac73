using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Messaging;

namespace Voidwright.Combat.Simulation.Systems;

/// <summary>
/// The docking port of a station ship (the starbase, a merchant): each physics step it measures the gap between the
/// outlines of the station and the player's ship, docks below the range and undocks only beyond 1.2 × the range, and
/// reports each change once on the messenger (<see cref="EventType.PlayerShipDocked"/>,
/// <see cref="EventType.PlayerShipUndocked"/>, with the station id). While docked it holds the station still and lets
/// a player's ship that is not thrusting drift to a halt. The ship's system list can neither switch it nor bind it to
/// a key. Main thread only.
/// </summary>
public sealed class DockingSystem : ISystem, IEngineModification
{
    /// <summary>How many times the docking range the gap must exceed to undock.</summary>
    public const float UndockingFactor = 1.2f;
    private const float StationBraking = 5f;
    private const float MaxBrakingThrottle = 0.001f;

    private readonly IScene _scene;
    private readonly IMessenger _messenger;
    private readonly Ship.IShip _ship;
    private readonly float _range;
    private readonly int _stationId;
    private bool _active;

    /// <param name="scene">The combat world, for its player's ship.</param>
    /// <param name="messenger">Receives the docking reports.</param>
    /// <param name="ship">The station ship that carries the system.</param>
    /// <param name="range">The gap below which the player's ship docks, in world units.</param>
    /// <param name="id">The station id of the reports.</param>
    public DockingSystem(IScene scene, IMessenger messenger, Ship.IShip ship, float range, int id)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(messenger);
        ArgumentNullException.ThrowIfNull(ship);
        _scene = scene;
        _messenger = messenger;
        _ship = ship;
        _range = range;
        _stationId = id;
    }

    public bool Enabled { get; set; }

    /// <summary>Whether the player's ship is docked; the ship's system list writes this every step, so the setter ignores it.</summary>
    public bool Active
    {
        get => _active;
        set { }
    }

    public float ActivationCost => 0f;

    public bool CanBeActivated => false;

    public float Cooldown => 0f;

    public int KeyBinding => -1;

    public SpriteId ControlButtonIcon => SpriteId.Empty;

    public IEngineModification? EngineModification => this;

    public IFeaturesModification? FeaturesModification => null;

    public ISystemsModification? SystemsModification => null;

    public IStatsModification? StatsModification => null;

    public IUnitAction? UnitAction => null;

    private bool IsDocked
    {
        set
        {
            if (value == _active)
                return;
            _messenger.ReportDocking(value, _stationId);
            _active = value;
        }
    }

    public void UpdatePhysics(float elapsedTime)
    {
        if (_scene.PlayerShip is not { State: UnitState.Active } player)
            return;
        var gap = Gap(player.Body, _ship.Body);
        if (_range > gap)
            IsDocked = true;
        else if (gap > UndockingFactor * _range)
            IsDocked = false;

        if (_active && player.Engine.Throttle < MaxBrakingThrottle)
            player.Body.ApplyAcceleration(-player.Body.Velocity * elapsedTime);
    }

    public void UpdateView(float elapsedTime)
    {
    }

    public void OnEvent(SystemEventType eventType)
    {
    }

    /// <summary>Holds the station while the player's ship is docked; it stays on the engine for the ship's whole life.</summary>
    public bool TryApplyModification(ref EngineData data)
    {
        if (_active)
        {
            data.Throttle = 0f;
            data.Deceleration += StationBraking;
        }

        return true;
    }

    public void Dispose()
    {
    }

    /// <summary>The space between the outlines of a ship and a station.</summary>
    public static float Gap(IBody player, IBody station) =>
        Vector2.Distance(player.WorldPosition(), station.WorldPosition()) - (0.5f * player.Scale) - (0.5f * station.Scale);
}
