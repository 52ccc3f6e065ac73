using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.Simple;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;
using CombatShip = Voidwright.Combat.Simulation.Ship.Ship;
using LineUpPlan = Voidwright.Combat.Simulation.Showcase.ShowcaseLineUp.ShipPlan;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// Sets the showcase's battle up when its scene starts: combat ships of the line-up's built-in builds, facing each
/// other, with their weapon platforms and weapons (devices, drone bays and satellites come with the combat assembly),
/// each handed to the pilots once it is in the scene, and two asteroids between them. A stand-in hull carries each build's image; the weapons fire stand-in bolts, cyan for
/// the player's side and amber for the enemies, larger from fixed mounts than from turrets.
/// </summary>
public sealed class ShowcaseBattle : IInitializable
{
    private const float PlatformCooldown = 0.04f;
    private const int PreloadedBolts = 30;

    private static readonly (Vector2 Position, float Scale, Vector2 Velocity, float Spin)[] Asteroids =
    [
        (new Vector2(-1f, 7.5f), 2.6f, new Vector2(0.3f, -0.2f), 12f),
        (new Vector2(2f, -8f), 3.2f, new Vector2(-0.2f, 0.25f), -8f),
    ];

    private static readonly Looks PlayerLooks = new(new Color(0.35f, 0.9f, 1f), new Color(0.6f, 1f, 0.9f));
    private static readonly Looks EnemyLooks = new(new Color(1f, 0.55f, 0.2f), new Color(1f, 0.85f, 0.3f));

    private readonly IScene _scene;
    private readonly IInstantiator _instantiator;
    private readonly IObjectPool _objectPool;
    private readonly BulletPool _bulletPool;
    private readonly StandInBoltParts _boltParts;
    private readonly IResourceLocator _resourceLocator;
    private readonly IDatabase _database;
    private readonly EngineRuntime _runtime;
    private readonly ShowcaseLineUp _lineUp;
    private readonly IShowcasePilots _pilots;
    private (GameObject Fixed, GameObject Turret) _bolts;

    public ShowcaseBattle(
        IScene scene,
        IInstantiator instantiator,
        IObjectPool objectPool,
        BulletPool bulletPool,
        StandInBoltParts boltParts,
        IResourceLocator resourceLocator,
        IDatabase database,
        EngineRuntime runtime,
        ShowcaseLineUp lineUp,
        IShowcasePilots pilots)
    {
        _scene = scene;
        _instantiator = instantiator;
        _objectPool = objectPool;
        _bulletPool = bulletPool;
        _boltParts = boltParts;
        _resourceLocator = resourceLocator;
        _database = database;
        _runtime = runtime;
        _lineUp = lineUp;
        _pilots = pilots;
    }

    void IInitializable.Initialize()
    {
        _bolts = (Template(ShowcaseTemplates.Bolt), Template(ShowcaseTemplates.TurretBolt));
        _objectPool.PreloadObjects(_bolts.Fixed, PreloadedBolts, injectDependencies: true);
        _objectPool.PreloadObjects(_bolts.Turret, PreloadedBolts, injectDependencies: true);
        foreach (var plan in _lineUp.Ships)
        {
            var ship = CreateShip(plan);
            _scene.AddUnit(ship);
            _pilots.Board(ship);
        }
        foreach (var (position, scale, velocity, spin) in Asteroids)
            _scene.AddUnit(CreateAsteroid(position, scale, velocity, spin));
    }

    private CombatShip CreateShip(LineUpPlan plan)
    {
        var design = Design(plan.Build);
        var stats = design.Stats;
        var hull = _instantiator.InstantiateTemplate(ShowcaseTemplates.Ship);
        hull.Name = stats.ModelImage.Id ?? hull.Name;
        var view = hull.GetComponent<StandInSpriteView>()!;
        view.Initialize(_resourceLocator.GetSprite(stats.ModelImage), Color.White, ColorMode.UseMyOwn);
        var body = hull.GetComponent<RigidBodyAdapter>()!;
        body.Initialize(null, plan.Position, plan.Rotation, stats.ModelScale, Vector2.Zero, 0f, stats.Weight);
        var ship = new CombatShip(design, plan.Side, body, view, new ShipStats(design), hull.GetComponent<CommonCollider>(), null, canCollectLoot: false);
        ship.AddResource(new Hull(hull));
        ship.Engine = Engine(stats);
        ship.Controls = new CommonControls();
        var looks = plan.Side == UnitSide.Enemy ? EnemyLooks : PlayerLooks;
        foreach (var data in design.Platforms)
            AddWeapons(ship, data, looks);
        return ship;
    }

    private IShipSpecification Design(int id)
    {
        var build = _database.GetShipBuild(new ItemId<ShipBuild>(id))
            ?? throw new InvalidOperationException($"ShowcaseBattle: the content has no ship build {id}");
        var builder = new ShipBuilder(build);
        builder.Bonuses.ArmorPointsMultiplier *= _lineUp.ArmorMultiplier;
        builder.Bonuses.ShieldPointsMultiplier *= _lineUp.ShieldMultiplier;
        return builder.Build(ShipSettings);
    }

    /// <summary>The ship factory's engine for a ship of these statistics.</summary>
    private ShipEngine Engine(IShipStats stats)
    {
        var settings = ShipSettings;
        return new ShipEngine(
            2f * stats.EnginePower / MathF.Sqrt(stats.Weight),
            stats.TurnRate * 120f / stats.Weight,
            stats.EnginePower,
            stats.TurnRate * 30f,
            settings.MaxVelocity,
            settings.MaxTurnRate * 30f);
    }

    /// <summary>A mount without weapons is left out; so are satellites, which come with the satellite factory.</summary>
    private void AddWeapons(CombatShip ship, IWeaponPlatformData data, Looks looks)
    {
        var weapons = data.Weapons.ToList();
        var obsolete = data.WeaponsObsolete.ToList();
        if (weapons.Count == 0 && obsolete.Count == 0)
            return;
        var platform = Platform(ship, data);
        ship.AddPlatform(platform);
        var (template, look) = data.AutoAimingArc > 0f ? (_bolts.Turret, looks.Turret) : (_bolts.Fixed, looks.Fixed);
        foreach (var weapon in weapons)
        {
            var stats = StandInBulletStats.Of(weapon, look, _lineUp.LifetimeMultiplier, _lineUp.FireRate);
            var weaponStats = weapon.Weapon.Stats;
            weaponStats.FireRate *= weapon.Stats.FireRateMultiplier.Value * _lineUp.FireRate;
            ship.AddSystem(StandInWeaponFactory.Create(weaponStats, weapon.KeyBinding, Bullets(template, stats, ship), platform));
        }

        foreach (var weapon in obsolete)
        {
            var stats = StandInBulletStats.Of(weapon, look, _lineUp.LifetimeMultiplier, _lineUp.FireRate);
            var weaponStats = weapon.Weapon;
            weaponStats.FireRate *= _lineUp.FireRate;
            ship.AddSystem(StandInWeaponFactory.Create(weaponStats, weapon.KeyBinding, Bullets(template, stats, ship), platform));
        }
    }

    /// <summary>The ship factory's mount: a turret with its arc, or a fixed barrel; a turret with an image shows it.</summary>
    private IWeaponPlatform Platform(CombatShip ship, IWeaponPlatformData data)
    {
        var position = data.Position * 0.5f;
        var offset = (data.Offset + data.Size) * 0.5f;
        if (data.AutoAimingArc <= 0f)
        {
            var barrel = SimpleBody.Create(ship.Body, position, data.Rotation, 1f / ship.Body.Scale, 0f, offset);
            return new FixedPlatform(ship, barrel, PlatformCooldown, null);
        }

        var turret = new AutoAimingPlatform(ship, ship, _scene, position, data.Rotation, offset, data.AutoAimingArc, PlatformCooldown, data.RotationSpeed);
        if (_resourceLocator.GetSprite(data.Image) is { } sprite)
        {
            var turretObject = _instantiator.InstantiateTemplate(ShowcaseTemplates.Turret);
            var turretView = turretObject.GetComponent<StandInSpriteView>()!;
            turretView.Initialize(sprite, Color.White, ColorMode.UseMyOwn);
            turret.Body.AddChild(turretObject.Transform);
            turret.SetView(turretView, ship.Specification.Stats.TurretColor.Color);
        }

        return turret;
    }

    private StandInBulletFactory Bullets(GameObject template, StandInBulletStats stats, CombatShip ship) =>
        new(template, stats, ship, _objectPool, _boltParts, _bulletPool, _scene);

    private Asteroid CreateAsteroid(Vector2 position, float scale, Vector2 velocity, float spin)
    {
        var sceneObject = _instantiator.InstantiateTemplate(ShowcaseTemplates.Asteroid);
        var body = sceneObject.GetComponent<RigidBodyAdapter>()!;
        body.Initialize(null, position, 0f, scale, velocity, spin, 4f * scale * scale);
        var type = new UnitType(UnitClass.SpaceObject, UnitSide.Neutral, null);
        return new Asteroid(type, body, sceneObject.GetComponent<StandInSpriteView>(), sceneObject.GetComponent<CommonCollider>(), null, 1e6f, 1f);
    }

    private ShipSettings ShipSettings =>
        _database.ShipSettings ?? throw new InvalidOperationException("ShowcaseBattle: the content has no ship settings");

    private GameObject Template(string path) =>
        _runtime.Resources.Load<GameObject>(path) ?? throw new InvalidOperationException($"ShowcaseBattle: template '{path}' is not registered");

    /// <summary>The bolts of one side: a fixed mount's and a turret's.</summary>
    private sealed class Looks(Color fixedMount, Color turret)
    {
        public StandInBulletStats.BoltLook Fixed { get; } = new(0.7f, fixedMount);

        public StandInBulletStats.BoltLook Turret { get; } = new(0.5f, turret);
    }

    /// <summary>The ship's stand-in hull object: disposing gives its trails back, then destroys it.</summary>
    private sealed class Hull : IDisposable
    {
        private readonly GameObject _sceneObject;
        private readonly List<StandInTrailView> _trails = [];

        public Hull(GameObject sceneObject)
        {
            _sceneObject = sceneObject;
            sceneObject.GetComponentsInChildren(_trails);
        }

        public void Dispose()
        {
            if (!EngineObject.IsAlive(_sceneObject))
                return;
            foreach (var trail in _trails)
                trail.Release();
            EngineObject.Destroy(_sceneObject);
        }
    }
}
