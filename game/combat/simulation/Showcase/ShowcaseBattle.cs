using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.Simple;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// Sets the showcase's battle up when its scene starts: the line-up's stand-in ships, facing each other, each with a
/// fixed gun at the bow and a turret amidships, and two asteroids between them. The player's side fires cyan bolts,
/// the enemies amber ones.
/// </summary>
public sealed class ShowcaseBattle : IInitializable
{
    private const float Energy = 60f;
    private const float EnergyRecharge = 20f;
    private const float CannonCooldown = 0.3f;
    private const float TurretCooldown = 0.35f;
    private const int PreloadedBolts = 30;

    private static readonly (Vector2 Position, float Scale, Vector2 Velocity, float Spin)[] Asteroids =
    [
        (new Vector2(-1f, 7.5f), 2.6f, new Vector2(0.3f, -0.2f), 12f),
        (new Vector2(2f, -8f), 3.2f, new Vector2(-0.2f, 0.25f), -8f),
    ];

    private readonly IScene _scene;
    private readonly IInstantiator _instantiator;
    private readonly IObjectPool _objectPool;
    private readonly BulletPool _bulletPool;
    private readonly IResourceLocator _resourceLocator;
    private readonly EngineRuntime _runtime;
    private readonly ShowcaseLineUp _lineUp;
    private readonly Looks _playerLooks;
    private readonly Looks _enemyLooks;

    public ShowcaseBattle(
        IScene scene,
        IInstantiator instantiator,
        IObjectPool objectPool,
        BulletPool bulletPool,
        IResourceLocator resourceLocator,
        EngineRuntime runtime,
        ShowcaseLineUp lineUp)
    {
        _scene = scene;
        _instantiator = instantiator;
        _objectPool = objectPool;
        _bulletPool = bulletPool;
        _resourceLocator = resourceLocator;
        _runtime = runtime;
        _lineUp = lineUp;
        _playerLooks = new Looks(lineUp.BoltLifetime, new Color(0.35f, 0.9f, 1f), new Color(0.6f, 1f, 0.9f));
        _enemyLooks = new Looks(lineUp.BoltLifetime, new Color(1f, 0.55f, 0.2f), new Color(1f, 0.85f, 0.3f));
    }

    void IInitializable.Initialize()
    {
        var bolts = (Template(ShowcaseTemplates.Bolt), Template(ShowcaseTemplates.TurretBolt));
        _objectPool.PreloadObjects(bolts.Item1, PreloadedBolts, injectDependencies: true);
        _objectPool.PreloadObjects(bolts.Item2, PreloadedBolts, injectDependencies: true);
        foreach (var plan in _lineUp.Ships)
            _scene.AddUnit(CreateShip(plan, bolts));
        foreach (var (position, scale, velocity, spin) in Asteroids)
            _scene.AddUnit(CreateAsteroid(position, scale, velocity, spin));
    }

    private StandInShip CreateShip(ShowcaseLineUp.ShipPlan plan, (GameObject Cannon, GameObject Turret) bolts)
    {
        var sceneObject = _instantiator.InstantiateTemplate(ShowcaseTemplates.Ship);
        sceneObject.Name = plan.Sprite;
        var view = sceneObject.GetComponent<StandInSpriteView>()!;
        view.Initialize(_resourceLocator.GetSprite(new SpriteId(plan.Sprite, SpriteId.Type.Ship)), Color.White, ColorMode.UseMyOwn);
        var body = sceneObject.GetComponent<RigidBodyAdapter>()!;
        body.Initialize(null, plan.Position, plan.Rotation, plan.Scale, Vector2.Zero, 0f, plan.Scale);
        var engine = new ShipEngine(5f, 240f, 4.5f, 90f, 7f, 150f);
        var ship = new StandInShip(plan.Side, body, view, sceneObject.GetComponent<CommonCollider>()!, engine, new StandInStats(_lineUp.Armor, Energy, EnergyRecharge * _lineUp.FireRate));
        var enemy = plan.Side == UnitSide.Enemy;
        var cannon = new FixedPlatform(ship, SimpleBody.Create(body, new Vector2(0.5f, 0f), 0f, 1f / plan.Scale, 0f, 0f), CannonCooldown / _lineUp.FireRate, null);
        var turret = new AutoAimingPlatform(ship, ship, _scene, Vector2.Zero, 0f, 0.35f, 150f, TurretCooldown / _lineUp.FireRate, 240f);
        var turretObject = _instantiator.InstantiateTemplate(ShowcaseTemplates.Turret);
        turret.Body.AddChild(turretObject.Transform);
        turret.SetView(turretObject.GetComponent<StandInSpriteView>()!, enemy ? new Color(1f, 0.8f, 0.7f) : new Color(0.75f, 0.9f, 1f));
        ship.AddPlatform(cannon);
        ship.AddPlatform(turret);
        var looks = enemy ? _enemyLooks : _playerLooks;
        ship.AddSystem(Gun(ship, StandInPilots.FixedGun, cannon, bolts.Cannon, looks.Cannon, 2f, 3f));
        ship.AddSystem(Gun(ship, StandInPilots.Turret, turret, bolts.Turret, looks.Turret, 5f, 2f));
        return ship;
    }

    private StandInGun Gun(StandInShip ship, int index, IWeaponPlatform platform, GameObject bolt, StandInBulletLook look, float spread, float cost)
    {
        var factory = new StandInBulletFactory(bolt, look, ship, _objectPool, _bulletPool, _scene);
        return new StandInGun(ship, index, platform, factory, look, spread, cost);
    }

    private Asteroid CreateAsteroid(Vector2 position, float scale, Vector2 velocity, float spin)
    {
        var sceneObject = _instantiator.InstantiateTemplate(ShowcaseTemplates.Asteroid);
        var body = sceneObject.GetComponent<RigidBodyAdapter>()!;
        body.Initialize(null, position, 0f, scale, velocity, spin, 4f * scale * scale);
        var type = new UnitType(UnitClass.SpaceObject, UnitSide.Neutral, null);
        return new Asteroid(type, body, sceneObject.GetComponent<StandInSpriteView>(), sceneObject.GetComponent<CommonCollider>(), null, 1e6f, 1f);
    }

    private GameObject Template(string path) =>
        _runtime.Resources.Load<GameObject>(path) ?? throw new InvalidOperationException($"ShowcaseBattle: template '{path}' is not registered");

    /// <summary>The bolts of one side: a fixed gun's and a turret's.</summary>
    private sealed class Looks(float lifetime, Color cannon, Color turret)
    {
        public StandInBulletLook Cannon { get; } = new(24f, lifetime, 6f, 0.7f, 0.02f, cannon);

        public StandInBulletLook Turret { get; } = new(18f, 1.1f * lifetime, 4f, 0.5f, 0.02f, turret);
    }
}
