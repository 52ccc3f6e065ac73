using System.Numerics;
using Orrery;
using Orrery.Composition.Abstractions;
using Orrery.Physics2D;
using Orrery.Rendering;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Weapons;
using Voidwright.Combat.Simulation.Bodies;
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
/// other, with their weapon platforms and the weapons the weapon factory makes of them (devices, drone bays, satellites
/// and weapons of the older ammunition model come with the ship factory), each handed to the pilots once it is in the
/// scene, and two asteroids between them. Combat's default hull carries each build's image, its turrets theirs; the
/// weapons fire their ammunition in its own looks.
/// </summary>
public sealed class ShowcaseBattle : IInitializable
{
    private const float PlatformCooldown = 0.04f;
    private const float HullRadius = 0.4f;
    private const float TurretScale = 0.9f;

    private static readonly (Vector2 Position, float Scale, Vector2 Velocity, float Spin)[] Asteroids =
    [
        (new Vector2(-1f, 7.5f), 2.6f, new Vector2(0.3f, -0.2f), 12f),
        (new Vector2(2f, -8f), 3.2f, new Vector2(-0.2f, 0.25f), -8f),
    ];

    private static readonly Vector2 WreckPosition = new(3f, 3f);

    private readonly IScene _scene;
    private readonly TemplateCache _templateCache;
    private readonly IObjectPool _objectPool;
    private readonly WeaponFactory _weaponFactory;
    private readonly IResourceLocator _resourceLocator;
    private readonly IDatabase _database;
    private readonly ShowcaseLineUp _lineUp;
    private readonly IShowcasePilots _pilots;
    private readonly ShowcaseEffects _effects;

    public ShowcaseBattle(
        IScene scene,
        TemplateCache templateCache,
        IObjectPool objectPool,
        WeaponFactory weaponFactory,
        IResourceLocator resourceLocator,
        IDatabase database,
        ShowcaseLineUp lineUp,
        IShowcasePilots pilots,
        ShowcaseEffects effects)
    {
        _scene = scene;
        _templateCache = templateCache;
        _objectPool = objectPool;
        _weaponFactory = weaponFactory;
        _resourceLocator = resourceLocator;
        _database = database;
        _lineUp = lineUp;
        _pilots = pilots;
        _effects = effects;
    }

    void IInitializable.Initialize()
    {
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
        foreach (var data in design.Platforms)
            AddWeapons(ship, data, plan.Look);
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

    /// <summary>A mount without weapons of the current ammunition model is left out; so are satellites, which come with the satellite factory.</summary>
    private void AddWeapons(CombatShip ship, IWeaponPlatformData data, ShowcaseLineUp.ShipLook? shipLook)
    {
        var weapons = data.Weapons.ToList();
        if (weapons.Count == 0)
            return;
        var platform = Platform(ship, data, shipLook);
        ship.AddPlatform(platform);
        var armor = ship.Specification.Stats.ArmorMultiplier.Value;
        foreach (var weapon in weapons)
            ship.AddSystem(_weaponFactory.Create(new LineUpWeapon(weapon, _lineUp), platform, armor, ship));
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

    /// <summary>
    /// A build's weapon under the line-up's factors: bullets that fly as many times farther as it says, and weapons that
    /// fire as many times as often, each shot costing as much less energy.
    /// </summary>
    private sealed class LineUpWeapon(IWeaponData weapon, ShowcaseLineUp lineUp) : IWeaponData
    {
        public Weapon Weapon => weapon.Weapon;

        public Ammunition Ammunition => weapon.Ammunition;

        public WeaponStatModifier Stats
        {
            get
            {
                var stats = weapon.Stats;
                stats.RangeMultiplier *= lineUp.LifetimeMultiplier;
                stats.FireRateMultiplier *= lineUp.FireRate;
                stats.EnergyCostMultiplier *= 1f / lineUp.FireRate;
                return stats;
            }
        }

        public int KeyBinding => weapon.KeyBinding;
    }
}
