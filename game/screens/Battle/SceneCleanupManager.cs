using Orrery;
using Orrery.Composition.Abstractions;
using Orrery.Scenes;
using Orrery.Timing;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>
/// The battle-result scene's clean-up of the shared combat world. Once a respawn is asked for, every loss of the
/// player's ship brings the flagship back <see cref="RespawnCooldown"/> seconds (scaled) later in its place; on the way
/// to the star map all floating loot is collected; when the result ends, everything the next state must not see leaves
/// the world, keeping the player's own ships and drones, the starbase, asteroids and, when the result allows, the loot.
/// Main thread only.
/// </summary>
public sealed class SceneCleanupManager : ITickable
{
    public const float RespawnCooldown = 5f;

    private readonly IScene _scene;
    private readonly IKeyboard _keyboard;
    private readonly AiFrame _aiFrame;
    private readonly IDatabase _database;
    private readonly ShipFactory _shipFactory;
    private readonly PlayerFleet _playerFleet;
    private readonly IShipControlsPanel _shipControlsPanel;
    private readonly ISceneManager _scenes;
    private readonly IEngineTime _time;
    private readonly List<GameObject> _roots = [];
    private readonly List<WreckEffect> _wrecks = [];
    private float _respawnPlayerDelay = RespawnCooldown;
    private bool _shouldRespawnPlayerShip;

    // The world gives a lost ship's scene object back to its pool a frame later, so its body no longer tells where it
    // was when the respawn comes: the last place it was seen active is kept instead.
    private ShipPose? _lastPlayerPose;

    public SceneCleanupManager(
        IMessenger messenger,
        IScene scene,
        IKeyboard keyboard,
        AiFrame aiFrame,
        IDatabase database,
        ShipFactory shipFactory,
        PlayerFleet playerFleet,
        IShipControlsPanel shipControlsPanel,
        ISceneManager scenes,
        IEngineTime time)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _keyboard = keyboard ?? throw new ArgumentNullException(nameof(keyboard));
        _aiFrame = aiFrame ?? throw new ArgumentNullException(nameof(aiFrame));
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _shipFactory = shipFactory ?? throw new ArgumentNullException(nameof(shipFactory));
        _playerFleet = playerFleet ?? throw new ArgumentNullException(nameof(playerFleet));
        _shipControlsPanel = shipControlsPanel ?? throw new ArgumentNullException(nameof(shipControlsPanel));
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        messenger.AddListener<CombatResult>(EventType.CombatCompleted, OnCombatCompleted);
        messenger.AddListener(EventType.RespawnPlayerShip, () => _shouldRespawnPlayerShip = true);
        messenger.AddListener<CombatShip>(EventType.CombatShipCreated, OnShipCreated);
        messenger.AddListener(EventType.ConsumeFloatingLoot, ConsumeFloatingLoot);
    }

    public void Tick()
    {
        if (_scene.PlayerShip.IsActive())
        {
            _lastPlayerPose = ShipPose.Of(_scene.PlayerShip);
            return;
        }

        if (!_shouldRespawnPlayerShip)
            return;
        _respawnPlayerDelay -= _time.DeltaTime;
        if (_respawnPlayerDelay > 0f)
            return;
        _respawnPlayerDelay = RespawnCooldown;
        CreatePlayerShip();
    }

    /// <summary>Replaces the world's player ship by the flagship in its place and with its motion; nothing without one.</summary>
    public void CreatePlayerShip()
    {
        if (_scene.PlayerShip is not { } old)
            return;
        var pilot = new KeyboardController.Factory(_aiFrame, _keyboard);
        var fleetShip = _playerFleet.PlayerShip;
        var pose = old.IsActive() ? ShipPose.Of(old) : _lastPlayerPose;
        _scene.ReplaceInPlace(old, (position, rotation) =>
            _shipFactory.CreateShip(_database.Specification(fleetShip), pilot, UnitSide.Player, position, rotation), pose);
    }

    /// <summary>Every floating loot unit behaves as if collected: an activating impact that no contact made.</summary>
    public void ConsumeFloatingLoot()
    {
        var collect = new Impact { Effects = CollisionEffect.Activate };
        foreach (var unit in Units())
        {
            if (unit.Type.Class == UnitClass.Loot)
                unit.OnCollision(collect, null, default);
        }
    }

    /// <summary>Which units leave the world when the result ends.</summary>
    public bool ShouldBeRemoved(IUnit unit, CombatResult result)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(result);
        var side = unit.Type.Side;
        return unit.Type.Class switch
        {
            UnitClass.Loot => result.ShouldRemoveFloatingLoot,
            UnitClass.SpaceObject or UnitClass.Limb => false,
            UnitClass.Drone => side != UnitSide.Player,
            UnitClass.Ship when side.IsEnemy(UnitSide.Player) => true,
            UnitClass.Ship when side == UnitSide.Player => false,
            UnitClass.Ship => unit is not CombatShip ship || ship.Specification.Type.Id.Value != _playerFleet.Starbase.Id.Value,
            _ => true,
        };
    }

    private void OnCombatCompleted(CombatResult result)
    {
        _scene.Cleanup();
        foreach (var unit in Units())
        {
            if (ShouldBeRemoved(unit, result))
                unit.Vanish();
        }

        DisposeWreckEffects();
    }

    private void OnShipCreated(CombatShip ship)
    {
        if (ship.Type.Class == UnitClass.Ship && ship.Type.Side == UnitSide.Player)
            _shipControlsPanel.Load(ship);
    }

    /// <summary>Released wrecks wait inactive in their pool; only those still showing are given back.</summary>
    private void DisposeWreckEffects()
    {
        _wrecks.Clear();
        for (var i = 0; i < _scenes.SceneCount; i++)
        {
            var scene = _scenes.GetSceneAt(i);
            if (!scene.IsLoaded)
                continue;
            _roots.Clear();
            scene.GetRootGameObjects(_roots);
            foreach (var root in _roots)
                root.GetComponentsInChildren(_wrecks);
        }

        foreach (var wreck in _wrecks)
        {
            if (((Combat.Simulation.Effects.IEffect)wreck).IsAlive)
                wreck.Dispose();
        }
    }

    private List<IUnit> Units()
    {
        var units = _scene.Units;
        lock (units.LockObject)
            return [.. units.Items];
    }
}
