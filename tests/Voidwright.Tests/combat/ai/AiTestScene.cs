using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Physics2D;
using Orrery.Rendering;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly.Weapons;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Constructor;
using Voidwright.Flow.Composition;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Settings;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Assembly;
using Voidwright.Tests.Combat.Simulation.Fakes;
using ContentBulletType = Voidwright.Enums.BulletType;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>
/// A headless battle scene for AI tests: the combat world with its seed and the AI, in lockstep unless asked
/// otherwise. Ships come from ship-builder designs (<see cref="AiTestContent"/>) as combat ships with their
/// statistics and fixed platforms at their barrels: weapons with the info their content gives (on request the weapon
/// factory's, firing their ammunition), fake devices named after their class, and drone bays with their range
/// that launch the drones <see cref="StockBays"/> gives them. Plain units and fake ships with exact positions serve the geometry. <see cref="Step"/> samples the
/// recorders after every frame.
/// </summary>
internal sealed class AiTestScene : IDisposable
{
    public const string SceneName = "AiTest";

    private readonly List<Action> _recorders = [];

    public AiTestScene(int seed = 1, bool lockstep = true, HeadlessOptions? options = null)
    {
        Host = HeadlessHost.Start(
            app =>
            {
                AssemblyBindings.AddTo(app);
                new ProjectComposition().Take(ProjectPart.CombatSignals).AddTo(app);
                app.ProjectInstallers.Add(new ViewSettingInstaller());
                app.Scenes.Add(SceneName, scene =>
                {
                    scene.Installer(new CombatWorldInstaller { Seed = seed });
                    scene.Installer(new AiInstaller { Options = new AiOptions { Lockstep = lockstep } });
                    AssemblyBindings.Build(scene, Sounds);
                });
                app.FirstScene = SceneName;
            },
            options ?? new HeadlessOptions { FrameTime = 0.02 });
        Scene = Resolve<IScene>();
        Ai = Resolve<IAiManager>();
        Frame = Resolve<AiFrame>();
        Ceasefire = Host.Resolve<CeasefireSignal.Trigger>();
    }

    public HeadlessHost Host { get; }

    public IScene Scene { get; }

    public IAiManager Ai { get; }

    public AiFrame Frame { get; }

    public CeasefireSignal.Trigger Ceasefire { get; }

    /// <summary>What the weapons played.</summary>
    public RecordingSoundPlayer Sounds { get; } = new();

    public T Resolve<T>()
        where T : notnull => Host.Scene(SceneName).Resolve<T>();

    /// <summary>Runs the frames; the recorders take their sample after each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            foreach (var record in _recorders)
                record();
        }
    }

    /// <summary>
    /// A combat ship built from <paramref name="design"/>, added to the scene: its body has the hull's scale and weight,
    /// its engine the ship factory's numbers for that design (top speed 5, which the body never exceeds, turning at most
    /// 90 degrees a second), its statistics the design's. A drone belongs to <paramref name="owner"/> and fights on its
    /// side. Its weapons read the content's information; <paramref name="firing"/> ones are the weapon factory's, the
    /// others fire nothing. With <paramref name="turrets"/> the firing weapons sit on turrets that
    /// turn all round, 180 degrees a second.
    /// </summary>
    public ShipUnit AddShip(
        IShipSpecification design, UnitSide side, Vector2 position, float rotation = 0f, IShip? owner = null, bool firing = false, bool turrets = false)
    {
        ArgumentNullException.ThrowIfNull(design);
        var stats = design.Stats;
        var body = ShipBody(position, rotation, stats.ModelScale, stats.Weight);
        var turnSpeed = MathF.Min(stats.TurnRate * 30f, AiTestContent.TurnSpeed);
        var engine = new ShipEngine(
            2f * stats.EnginePower / MathF.Sqrt(stats.Weight), stats.TurnRate * 120f / stats.Weight, stats.EnginePower, turnSpeed,
            AiTestContent.TopSpeed, AiTestContent.TurnSpeed);
        var view = body.GetComponent<ShipView>()!;
        var collider = body.GetComponent<CommonCollider>()!;
        var shipStats = new CountingStats(new ShipStats(design));
        var ship = owner is null
            ? new ShipUnit(design, side, body, view, shipStats, collider, null, false)
            : new ShipUnit(design, owner, body, view, shipStats, collider, null, false);
        ship.Engine = engine;
        ship.Controls = new CommonControls();
        // Held to its top speed, a ship's turn at 90 degrees a second is tight enough to come home to its carrier.
        body.SetVelocityLimit(AiTestContent.TopSpeed);
        foreach (var data in design.Platforms)
            AddWeapons(ship, body, data, firing, turrets);
        foreach (var device in design.Devices)
            AddSystem(ship, FakeDevices.Create(device.Device.DeviceClass), device.KeyBinding);
        foreach (var bay in design.DroneBays)
            AddSystem(ship, new LaunchingDroneBay { Range = bay.DroneBay.Range }, bay.KeyBinding);
        Scene.AddUnit(ship);
        return ship;
    }

    /// <summary>A weapon of the info that fires nothing, on a fixed mount at the ship's centre turned by <paramref name="mount"/> degrees.</summary>
    public FakeWeapon AddWeapon(ShipUnit ship, WeaponInfoSnapshot info, float mount = 0f)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var weapon = new FakeWeapon(AddPlatform(ship, (RigidBodyAdapter)ship.Body, Vector2.Zero, mount, 0f), info);
        AddSystem(ship, weapon, -1);
        return weapon;
    }

    /// <summary>
    /// Stocks the carrier's drone bays: while a bay's switch is on it launches, one every half second, up to
    /// <paramref name="stock"/> drones built from <paramref name="drone"/> just behind the carrier, owned by it, made ready by
    /// <paramref name="outfit"/> and flown by the factory's pilots. A salvage bay steps its locator and tells it its drones.
    /// </summary>
    public void StockBays(ShipUnit carrier, IShipSpecification drone, IControllerFactory factory, int stock, Action<ShipUnit>? outfit = null, FixtureLootLocator? locator = null)
    {
        ArgumentNullException.ThrowIfNull(carrier);
        ArgumentNullException.ThrowIfNull(factory);
        foreach (var bay in carrier.Systems.All.OfType<LaunchingDroneBay>())
        {
            bay.Stock = stock;
            bay.OnStep = locator is null ? null : locator.Update;
            bay.Launch = () =>
            {
                var behind = carrier.Body.Position - RotationHelpers.Direction(carrier.Body.Rotation);
                var launched = AddShip(drone, UnitSide.Undefined, behind, carrier.Body.Rotation, carrier, firing: true);
                outfit?.Invoke(launched);
                locator?.Track(launched);
                Ai.Add(factory.Create(launched));
                return launched;
            };
        }
    }

    /// <summary>A ship of plain values, exactly where it is put, added to the scene.</summary>
    public FakeShip AddFakeShip(UnitSide side, Vector2 position, UnitClass unitClass = UnitClass.Ship, TargetPriority priority = TargetPriority.Normal, float scale = 1f)
    {
        var ship = new FakeShip(unitClass, side, position, priority) { State = UnitState.Active };
        ship.FakeBody.Scale = scale;
        Scene.AddUnit(ship);
        return ship;
    }

    /// <summary>A unit of plain values, added to the scene.</summary>
    public FakeUnit AddUnit(UnitClass unitClass, UnitSide side, Vector2 position, Vector2 velocity = default, float scale = 1f)
    {
        var unit = new FakeUnit(unitClass, side, position) { State = UnitState.Active };
        unit.FakeBody.Velocity = velocity;
        unit.FakeBody.Scale = scale;
        Scene.AddUnit(unit);
        return unit;
    }

    /// <summary>A list that gains one sample of <paramref name="sample"/> after every frame <see cref="Step"/> runs.</summary>
    public List<T> Record<T>(Func<T> sample)
    {
        var samples = new List<T>();
        _recorders.Add(() => samples.Add(sample()));
        return samples;
    }

    /// <summary>The ship's controls after every frame: throttle, course and systems.</summary>
    public List<(float Throttle, float? Course, ulong Systems)> RecordControls(IShip ship) =>
        Record(() => (ship.Controls.Throttle, ship.Controls.Course, ship.Controls.SystemsState));

    /// <summary>What hits did to a ship, after every frame: its armour and its state.</summary>
    public List<(float Armor, UnitState State)> RecordImpacts(IShip ship) =>
        Record(() => (ship.Stats.Armor.Value, ship.State));

    public void Dispose() => Host.Dispose();

    /// <summary>What a weapon of the content fires, read the way the fixture's fake weapons need it.</summary>
    internal static WeaponInfoSnapshot InfoOf(IWeaponData weapon)
    {
        var body = weapon.Ammunition.Body;
        var stats = weapon.Stats;
        return new WeaponInfoSnapshot
        {
            WeaponType = weapon.Weapon.Stats.WeaponClass switch
            {
                WeaponClass.Manageable => WeaponType.Manageable,
                WeaponClass.Continuous => WeaponType.Continuous,
                WeaponClass.RequiredCharging => WeaponType.RequiredCharging,
                _ => WeaponType.Common,
            },
            Spread = weapon.Weapon.Stats.Spread,
            BulletType = body.Type switch
            {
                ContentBulletType.Homing => BulletType.Homing,
                ContentBulletType.Static => BulletType.AreaOfEffect,
                ContentBulletType.Continuous => BulletType.Direct,
                _ => BulletType.Projectile,
            },
            BulletSpeed = body.Velocity * stats.VelocityMultiplier.Value,
            Range = body.Range * stats.RangeMultiplier.Value,
            EnergyCost = body.EnergyCost * stats.EnergyCostMultiplier.Value,
            IsRelativeVelocity = true,
        };
    }

    private static RigidBodyAdapter ShipBody(Vector2 position, float rotation, float scale, float weight)
    {
        var sceneObject = new GameObject("Ship");
        sceneObject.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var rigidbody = sceneObject.AddComponent<Rigidbody2D>();
        (rigidbody.LinearDrag, rigidbody.AngularDrag) = (1f, 2f);
        var body = sceneObject.AddComponent<RigidBodyAdapter>();
        sceneObject.AddComponent<CommonCollider>();
        sceneObject.AddComponent<SpriteRenderer>();
        sceneObject.AddComponent<ShipView>();
        body.Initialize(null, position, rotation, scale, Vector2.Zero, 0f, weight);
        return body;
    }

    private static FixedPlatform AddPlatform(ShipUnit ship, RigidBodyAdapter body, Vector2 position, float rotation, float offset)
    {
        var mount = SimpleBody.Create(body, position, rotation, 1f / body.Scale, 0f, offset);
        var platform = new FixedPlatform(ship, mount, 0.1f, null);
        ship.AddPlatform(platform);
        return platform;
    }

    private AutoAimingPlatform Turret(ShipUnit ship, IWeaponPlatformData data)
    {
        var turret = new AutoAimingPlatform(ship, ship, Scene, data.Position, data.Rotation, data.Offset, 360f, 0.1f, 180f);
        ship.AddPlatform(turret);
        return turret;
    }

    private static void AddSystem(ShipUnit ship, FakeSystem system, int keyBinding)
    {
        system.KeyBinding = keyBinding;
        system.Switch = (ship.Controls, ship.Systems.All.Count);
        ship.AddSystem(system);
    }

    /// <summary>The weapons on the barrel: fakes, or the weapon factory's.</summary>
    private void AddWeapons(ShipUnit ship, RigidBodyAdapter body, IWeaponPlatformData data, bool firing, bool turrets)
    {
        IWeaponPlatform platform = firing && turrets
            ? Turret(ship, data)
            : AddPlatform(ship, body, data.Position, data.Rotation, data.Offset);
        foreach (var weapon in data.Weapons)
        {
            if (!firing)
            {
                AddSystem(ship, new FakeWeapon(platform, InfoOf(weapon)), weapon.KeyBinding);
                continue;
            }

            ship.AddSystem(Resolve<WeaponFactory>().Create(weapon, platform, ship.Specification.Stats.ArmorMultiplier.Value, ship));
        }
    }

    private sealed class ViewSettingInstaller : Installer
    {
        public override void InstallBindings() => Container.Bind<ICombatViewSettings>().FromInstance(new ViewSettings());
    }

    private sealed class ViewSettings : ICombatViewSettings
    {
        public bool FixedZoom => false;
    }
}
