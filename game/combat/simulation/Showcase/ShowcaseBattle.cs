using System.Numerics;
using Orrery;
using Orrery.Composition.Abstractions;
using Orrery.Mathematics;
using Orrery.Physics2D;
using Orrery.Rendering;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.Simple;
using Voidwright.Combat.Simulation.Views;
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
/// each handed to the pilots once it is in the scene, and two asteroids between them. Combat's default hull carries each
/// build's image, its turrets theirs; the weapons fire stand-in bolts, cyan for the player's side and amber for the
/// enemies, larger from fixed mounts than from turrets.
/// </summary>
public sealed class ShowcaseBattle : IInitializable
{
    private const float PlatformCooldown = 0.04f;
    private const int PreloadedBolts = 30;
    private const float HullRadius = 0.4f;
    private const float TurretScale = 0.9f;

    private static readonly (Vector2 Position, float Scale, Vector2 Velocity, float Spin)[] Asteroids =
    [
        (new Vector2(-1f, 7.5f), 2.6f, new Vector2(0.3f, -0.2f), 12f),
        (new Vector2(2f, -8f), 3.2f, new Vector2(-0.2f, 0.25f), -8f),
    ];

    private static readonly Vector2 WreckPosition = new(3f, 3f);

    private static readonly Looks PlayerLooks = new(new Color(0.35f, 0.9f, 1f), new Color(0.6f, 1f, 0.9f));
    private static readonly Looks EnemyLooks = new(new Color(1f, 0.55f, 0.2f), new Color(1f, 0.85f, 0.3f));

    private readonly IScene _scene;
    private readonly TemplateCache _templateCache;
    private readonly IObjectPool _objectPool;
    private readonly BulletPool _bulletPool;
    private readonly StandInBoltParts _boltParts;
    private readonly IResourceLocator _resourceLocator;
    private readonly IDatabase _database;
    private readonly ShowcaseLineUp _lineUp;
    private readonly IShowcasePilots _pilots;
    private readonly ShowcaseEffects _effects;
    private (GameObject Fixed, GameObject Turret) _bolts;

    public ShowcaseBattle(
        IScene scene,
        TemplateCache templateCache,
        IObjectPool objectPool,
        BulletPool bulletPool,
        StandInBoltParts boltParts,
        IResourceLocator resourceLocator,
        IDatabase database,
        ShowcaseLineUp lineUp,
        IShowcasePilots pilots,
        ShowcaseEffects effects)
    {
        _scene = scene;
        _templateCache = templateCache;
        _objectPool = objectPool;
        _bulletPool = bulletPool;
        _boltParts = boltParts;
        _resourceLocator = resourceLocator;
        _database = database;
        _lineUp = lineUp;
        _pilots = pilots;
        _effects = effects;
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
        if (_lineUp.Ships.Count > 0)
            _effects.ShowWreck(_resourceLocator.GetSprite(Design(_lineUp.Ships[^1].Build).Stats.ModelImage), WreckPosition, 1.4f);
    }

    private CombatShip CreateShip(LineUpPlan plan)
    {
        var design = Design(plan.Build);
        var stats = design.Stats;
        var hull = Hull(stats, plan.Look);
        var body = hull.GetComponent<RigidBodyAdapter>()!;
        body.Initialize(null, plan.Position, plan.Rotation, stats.ModelScale, Vector2.Zero, 0f, stats.Weight);
        var view = hull.GetComponent<IView>();
        var ship = new CombatShip(design, plan.Side, body, view, new ShipStats(design), hull.GetComponent<ICollider>(), null, canCollectLoot: false);
        ship.AddResource(hull);
        ship.Engine = Engine(stats);
        ship.Controls = new CommonControls();
        var looks = plan.Side == UnitSide.Enemy ? EnemyLooks : PlayerLooks;
        foreach (var data in design.Platforms)
            AddWeapons(ship, data, looks, plan.Look);
        _effects.AttachToShip(ship, stats, plan.Side);
        return ship;
    }

    /// <summary>
    /// The default (or organic) hull showing the build's image in the look's colour scheme, with a round engine collider
    /// where the ship factory would fit one to it.
    /// </summary>
    private CombatObjectHolder Hull(IShipStats stats, ShowcaseLineUp.ShipLook? look)
    {
        var template = Template(look is { Organic: true } ? ShowcaseTemplates.OrganicShip : CombatTemplates.DefaultShip);
        var hull = new CombatObjectHolder(template, _objectPool, injectDependencies: true);
        hull.Name = stats.ModelImage.Id ?? hull.Name;
        hull.GetComponent<SpriteRenderer>()!.Sprite = _resourceLocator.GetSprite(stats.ModelImage);
        hull.AddComponent<CircleCollider2D>().Radius = HullRadius;
        hull.IsActive = true;
        ApplyLook(hull.GetComponent<IView>(), look);
        return hull;
    }

    private static void ApplyLook(IView? view, ShowcaseLineUp.ShipLook? look)
    {
        if (look is not null)
            view?.ApplyHsv(look.Hue, look.Saturation);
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
    private void AddWeapons(CombatShip ship, IWeaponPlatformData data, Looks looks, ShowcaseLineUp.ShipLook? shipLook)
    {
        var weapons = data.Weapons.ToList();
        var obsolete = data.WeaponsObsolete.ToList();
        if (weapons.Count == 0 && obsolete.Count == 0)
            return;
        var platform = Platform(ship, data, shipLook);
        ship.AddPlatform(platform);
        var (template, look) = data.AutoAimingArc > 0f ? (_bolts.Turret, looks.Turret) : (_bolts.Fixed, looks.Fixed);
        foreach (var weapon in weapons)
        {
            var (ownTemplate, ownLook) = ContentLook(weapon, look);
            var stats = StandInBulletStats.Of(weapon, ownLook ?? look, _lineUp.LifetimeMultiplier, _lineUp.FireRate);
            var weaponStats = weapon.Weapon.Stats;
            weaponStats.FireRate *= weapon.Stats.FireRateMultiplier.Value * _lineUp.FireRate;
            AddWeapon(ship, weaponStats, weapon.KeyBinding, Bullets(ownTemplate ?? template, stats, ship), platform);
        }

        foreach (var weapon in obsolete)
        {
            var stats = StandInBulletStats.Of(weapon, look, _lineUp.LifetimeMultiplier, _lineUp.FireRate);
            var weaponStats = weapon.Weapon;
            weaponStats.FireRate *= _lineUp.FireRate;
            AddWeapon(ship, weaponStats, weapon.KeyBinding, Bullets(template, stats, ship), platform);
        }
    }

    private void AddWeapon(CombatShip ship, WeaponStats weaponStats, int keyBinding, StandInBulletFactory bullets, IWeaponPlatform platform)
    {
        var weapon = StandInWeaponFactory.Create(weaponStats, keyBinding, bullets, platform);
        _effects.AttachToWeapon(weapon, weaponStats, platform, bullets.Stats.FlashColor);
        ship.AddSystem(weapon);
    }

    /// <summary>
    /// With the line-up's content looks, the ammunition's prepared look at the ammunition's size, for the shapes the
    /// stand-in factory can fire (projectiles, rockets, beams and bolts); none otherwise.
    /// </summary>
    private (GameObject? Template, StandInBulletStats.BoltLook? Look) ContentLook(IWeaponData weapon, StandInBulletStats.BoltLook side)
    {
        var body = weapon.Ammunition.Body;
        if (!_lineUp.ContentLooks || body.BulletTemplate is not { Shape: <= BulletShape.LightningBolt } record)
            return (null, null);
        return (_templateCache.GetBulletTemplate(record), side with { Size = body.Size });
    }

    /// <summary>The ship factory's mount: a turret with its arc, or a fixed barrel; a turret with an image shows it in the ship's scheme.</summary>
    private IWeaponPlatform Platform(CombatShip ship, IWeaponPlatformData data, ShowcaseLineUp.ShipLook? look)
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
            var turretObject = new CombatObjectHolder(Template(CombatTemplates.Turret), _objectPool, injectDependencies: true);
            turretObject.GetComponent<SpriteRenderer>()!.Sprite = sprite;
            turretObject.Transform.LocalScale = new Vector3(TurretScale);
            turretObject.IsActive = true;
            var turretView = turretObject.GetComponent<IView>()!;
            ApplyLook(turretView, look);
            turret.Body.AddChild(turretObject.Transform);
            ship.AddResource(turretObject);
            turret.SetView(turretView, ship.Specification.Stats.TurretColor.Color);
        }

        return turret;
    }

    private StandInBulletFactory Bullets(GameObject template, StandInBulletStats stats, CombatShip ship) =>
        new(template, stats, ship, _objectPool, _boltParts, _bulletPool, _scene);

    private Asteroid CreateAsteroid(Vector2 position, float scale, Vector2 velocity, float spin)
    {
        var rock = new CombatObjectHolder(Template(CombatTemplates.Asteroid), _objectPool, injectDependencies: true);
        rock.IsActive = true;
        var body = rock.GetComponent<RigidBodyAdapter>()!;
        body.Initialize(null, position, 0f, scale, velocity, spin, 4f * scale * scale);
        var type = new UnitType(UnitClass.SpaceObject, UnitSide.Neutral, null);
        var asteroid = new Asteroid(type, body, rock.GetComponent<IView>(recursive: true), rock.GetComponent<ICollider>(), null, 1e6f, 1f);
        asteroid.AddResource(rock);
        return asteroid;
    }

    private ShipSettings ShipSettings =>
        _database.ShipSettings ?? throw new InvalidOperationException("ShowcaseBattle: the content has no ship settings");

    private GameObject Template(string path) =>
        _templateCache.LoadResourceTemplate(path) ?? throw new InvalidOperationException($"ShowcaseBattle: template '{path}' is not registered");

    /// <summary>The bolts of one side: a fixed mount's and a turret's.</summary>
    private sealed class Looks(Color fixedMount, Color turret)
    {
        public StandInBulletStats.BoltLook Fixed { get; } = new(0.7f, fixedMount);

        public StandInBulletStats.BoltLook Turret { get; } = new(0.5f, turret);
    }
}
