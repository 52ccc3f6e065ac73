using System.Numerics;
using Orrery;
using Orrery.Composition.Abstractions;
using Orrery.Mathematics;
using Orrery.Timing;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Signals;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Foundation.Maths;
using Voidwright.Shell.Settings;

namespace Voidwright.Combat.Simulation;

/// <summary>
/// The registry and the clock of one battle. Each frame (<see cref="ITickable.Tick"/>) queued units join, every unit's
/// view is updated and the view rectangle follows; each fixed step (<see cref="IFixedTickable.FixedTick"/>) every
/// unit's physics is updated, the nearest enemy is found and space objects are wrapped around the player within a
/// 200 by 200 area. Units that are no longer active leave in the pass that found them so and are disposed in the
/// next frame. Main thread only; see <see cref="IScene"/> for what other threads read.
/// </summary>
public sealed class Scene : IScene, ITickable, IFixedTickable, IDisposable
{
    private const float AreaSize = 200f;
    private const float WrapInterval = 0.5f;
    private const int FreePlaceAttempts = 100;
    private const float ViewHeight = 50f;
    private const float MinViewSize = 0.3f;
    private const float ViewMargins = 0.2f;

    private readonly ShipCreatedSignal.Trigger _shipCreatedTrigger;
    private readonly ShipDestroyedSignal.Trigger _shipDestroyedTrigger;
    private readonly LootCreatedSignal.Trigger _lootCreatedTrigger;
    private readonly IEngineTime _time;
    private readonly CombatRandom _random;
    private readonly UnitList<IUnit> _unitList = new();
    private readonly ShipList _shipList = new();
    private readonly SceneStatistics _sceneStatistics = new();
    private readonly ViewRect _viewRect;

    // Cached, so that the passes allocate nothing.
    private readonly Func<IUnit, bool> _updateView;
    private readonly Func<IUnit, bool> _updatePhysics;
    private readonly Func<IUnit, bool> _isActive = static unit => unit.IsActive();

    private float _cooldown;
    private float _disturbance;
    private float _lastUpdateTime;
    private float _elapsedTime;
    private int _numberOfEnemyDrones;
    private bool _playerInTheCenter;
    private Ship.IShip? _activePlayerShip;
    private Ship.IShip? _nearestEnemyShip;
    private IUnit? _camera;

    public Scene(
        ShipCreatedSignal.Trigger shipCreatedTrigger,
        ShipDestroyedSignal.Trigger shipDestroyedTrigger,
        LootCreatedSignal.Trigger lootCreatedTrigger,
        ICombatViewSettings settings,
        EngineRuntime runtime,
        CombatRandom random)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(runtime);
        _shipCreatedTrigger = shipCreatedTrigger;
        _shipDestroyedTrigger = shipDestroyedTrigger;
        _lootCreatedTrigger = lootCreatedTrigger;
        _time = runtime.Time;
        _random = random;
        _updateView = UpdateView;
        _updatePhysics = UpdatePhysics;

        // The largest view is 50 units high at the screen's aspect ratio.
        var screen = runtime.Screen;
        var maxWidth = (float)screen.Width * ViewHeight / screen.Height;
        _viewRect = new ViewRect(maxWidth, ViewHeight, MinViewSize, ViewMargins, settings.FixedZoom);

        _unitList.UnitAdded += OnUnitAdded;
        _unitList.UnitRemoved += OnUnitRemoved;
    }

    public IUnitList<Ship.IShip> Ships => _shipList;

    public IUnitList<IUnit> Units => _unitList;

    public Ship.IShip? PlayerShip => _activePlayerShip;

    public Ship.IShip? EnemyShip => _nearestEnemyShip;

    public int NumberOfEnemyDrones => _numberOfEnemyDrones;

    public Ship.IShip? FocusedShip { get; set; }

    public bool PlayerAlwaysInCenter { get; set; }

    public Vector2 ViewPoint => _viewRect.Center;

    public Rect ViewRect
    {
        get
        {
            var offset = _disturbance * RotationHelpers.Direction(_random.Next(360));
            var rect = _viewRect.ToRect();
            return rect with { X = rect.X + offset.X, Y = rect.Y + offset.Y };
        }
    }

    public float Width => AreaSize;

    public float Height => AreaSize;

    public float AreaWidth => AreaSize;

    public float AreaHeight => AreaSize;

    public ISceneStatistics Statistics => _sceneStatistics;

    public CombatRandom Random => _random;

    public void AddUnit(IUnit unit) => _unitList.Add(unit);

    public Vector2 FindFreePlace(float minDistance, UnitSide unitSide)
    {
        _unitList.UpdateCollection();
        var centre = _activePlayerShip?.Body.WorldPosition() ?? Vector2.Zero;
        for (var attempt = 0; attempt < FreePlaceAttempts; attempt++)
        {
            var x = centre.X + _random.Next(-Width / 2f, Width / 2f);
            var y = centre.Y + _random.Next(-Height / 2f, Height / 2f);
            var point = new Vector2(x, y);
            if (IsFree(point, minDistance, unitSide))
                return point;
        }

        return centre;
    }

    public void Shake(float amplitude) => _disturbance = MathF.Max(_disturbance, amplitude);

    public void ResetViewRect() => _viewRect.Reset();

    public void Cleanup()
    {
        _unitList.UpdateItems(_isActive);
        _unitList.UpdateCollection();
    }

    void ITickable.Tick()
    {
        _unitList.UpdateCollection();
        _elapsedTime = _time.DeltaTime;
        _unitList.UpdateItems(_updateView);
        if (_camera.IsActive())
            _viewRect.Update(_camera, _time.DeltaTime);
        else
            _viewRect.Update(_activePlayerShip, _nearestEnemyShip, _playerInTheCenter, _time.DeltaTime);
        _disturbance *= 1f - (2f * _time.UnscaledDeltaTime);
    }

    void IFixedTickable.FixedTick()
    {
        // Every unit of a step moves by the same time: the clock since the last step, the step length at the first.
        _elapsedTime = _lastUpdateTime > 0f ? _time.FixedTime - _lastUpdateTime : _time.FixedDeltaTime;
        _unitList.UpdateItems(_updatePhysics);
        UpdateEnemies();
        CheckBounds();
        _lastUpdateTime = _time.FixedTime;
    }

    /// <summary>Disposes every unit, queued and departed ones too, without removal events or signals.</summary>
    public void Dispose()
    {
        _unitList.Clear();
        _shipList.Clear();
    }

    private bool UpdateView(IUnit unit)
    {
        unit.UpdateView(_elapsedTime);
        return unit.IsActive();
    }

    private bool UpdatePhysics(IUnit unit)
    {
        unit.UpdatePhysics(_elapsedTime);
        return unit.IsActive();
    }

    private bool IsFree(Vector2 point, float minDistance, UnitSide unitSide)
    {
        lock (_shipList.LockObject)
        {
            var ships = _shipList.Items;
            for (var i = 0; i < ships.Count; i++)
            {
                var ship = ships[i];
                if (!ship.Type.Side.IsAlly(unitSide) && ship.Body.WorldPosition().Distance(point) < minDistance)
                    return false;
            }
        }

        return true;
    }

    private void UpdateEnemies()
    {
        if (_activePlayerShip is not { } player)
            return;
        if (FocusedShip.IsActive())
        {
            _nearestEnemyShip = FocusedShip;
            _playerInTheCenter = false;
            return;
        }

        var position = player.Body.Position;
        Ship.IShip? nearest = null;
        var best = float.MaxValue;
        var count = 0;
        lock (_shipList.LockObject)
        {
            var ships = _shipList.Items;
            for (var i = 0; i < ships.Count; i++)
            {
                var ship = ships[i];
                if (!ship.IsActive() || ship.Type.Side != UnitSide.Enemy || ship.Type.Class != UnitClass.Ship)
                    continue;
                count++;
                // Strictly nearer only: of equal distances the earlier ship stays.
                var distance = position.SqrDistance(ship.Body.Position);
                if (distance < best)
                {
                    best = distance;
                    nearest = ship;
                }
            }
        }

        _nearestEnemyShip = nearest;
        // One enemy is framed with the player; none or several keep the player in the middle.
        _playerInTheCenter = count != 1 || PlayerAlwaysInCenter;
    }

    private void CheckBounds()
    {
        if (_activePlayerShip is not { } player)
            return;
        if (_cooldown > 0f)
        {
            _cooldown -= _time.DeltaTime;
            return;
        }

        _cooldown = WrapInterval;
        var centre = player.Body.Position;
        lock (_unitList.LockObject)
        {
            var units = _unitList.Items;
            for (var i = 0; i < units.Count; i++)
            {
                var body = units[i].Body;
                if (units[i].Type.Class != UnitClass.SpaceObject || body.Parent is not null)
                    continue;
                var position = body.Position;
                var wrapped = new Vector2(Wrap(position.X, centre.X, Width), Wrap(position.Y, centre.Y, Height));
                if (wrapped != position)
                    body.Move(wrapped);
            }
        }
    }

    private static float Wrap(float value, float centre, float extent)
    {
        if (value - centre > extent / 2f)
            return value - extent;
        if (value - centre < -extent / 2f)
            return value + extent;
        return value;
    }

    private void OnUnitAdded(IUnit unit)
    {
        _sceneStatistics.OnUnitAdded(unit);
        var unitClass = unit.Type.Class;
        if (unitClass == UnitClass.Camera)
            _camera = unit;
        if (unitClass == UnitClass.Loot)
            _lootCreatedTrigger.Fire(unit);
        if (unit is not Ship.IShip ship)
            return;
        _shipList.Add(ship);
        var side = ship.Type.Side;
        if (unitClass == UnitClass.Ship && side == UnitSide.Enemy && !_nearestEnemyShip.IsActive())
            _nearestEnemyShip = ship;
        if (unitClass == UnitClass.Ship && side == UnitSide.Player)
        {
            if (!_activePlayerShip.IsActive())
                _activePlayerShip = ship;
            _viewRect.Zoom();
        }

        if (unitClass == UnitClass.Drone && side == UnitSide.Enemy)
            _numberOfEnemyDrones++;
        _shipCreatedTrigger.Fire(ship);
    }

    private void OnUnitRemoved(IUnit unit)
    {
        // The engine tells the end of a contact at the physics step after a collider goes off, and the collider forgets
        // its unit when the unit is disposed at the next frame; going off now lets what it touched hear the end while
        // the unit can still be told apart.
        unit.Collider?.Enabled = false;
        _sceneStatistics.OnUnitRemoved(unit);
        if (unit is not Ship.IShip ship)
            return;
        if (ship.Type.Class == UnitClass.Drone && ship.Type.Side == UnitSide.Enemy)
            _numberOfEnemyDrones--;
        _shipList.Remove(ship);
        _shipDestroyedTrigger.Fire(ship);
    }
}
