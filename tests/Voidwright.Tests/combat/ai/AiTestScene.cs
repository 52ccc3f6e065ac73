using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Physics2D;
using Orrery.Rendering;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Frame;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Showcase;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Constructor;
using Voidwright.Foundation;
using Voidwright.Foundation.Signals;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.GameDatabase.Model;
using CombatShip = Voidwright.Combat.Simulation.Ship.Ship;
using ContentBulletType = Voidwright.Enums.BulletType;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>
/// A headless battle scene for AI tests: the combat world with its seed and the AI, in lockstep unless asked
/// otherwise. Ships come from ship-builder specifications (<see cref="AiTestContent"/>) as combat ships with their
/// statistics, fixed platforms at their barrels and fake systems: weapons with the info their content gives, devices
/// named after their class, drone bays with their range. Plain units and fake ships with exact positions serve the
/// geometry. <see cref="Step"/> samples the recorders after every frame.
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
                app.ProjectInstallers.Add(new FoundationInstaller());
                app.ProjectInstallers.Add(new CombatSignalsInstaller());
                app.ProjectInstallers.Add(new ViewSettingInstaller());
                app.Scenes.Add(SceneName, scene =>
                {
                    scene.Installer(new CombatWorldInstaller { Seed = seed });
                    scene.Installer(new AiInstaller { Options = new AiOptions { Lockstep = lockstep } });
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
    /// A combat ship of the specification, added to the scene: its body has the hull's scale and weight, its engine the
    /// ship factory's numbers for the specification, its statistics the specification's.
    /// </summary>
    public CombatShip AddShip(IShipSpecification specification, UnitSide side, Vector2 position, float rotation = 0f)
    {
        ArgumentNullException.ThrowIfNull(specification);
        var stats = specification.Stats;
        var body = ShipBody(position, rotation, stats.ModelScale, stats.Weight);
        var engine = new ShipEngine(
            2f * stats.EnginePower / MathF.Sqrt(stats.Weight), stats.TurnRate * 120f / stats.Weight, stats.EnginePower, stats.TurnRate * 30f,
            AiTestContent.TopSpeed, AiTestContent.TurnRate * 30f);
        var ship = new CombatShip(
            specification, side, body, body.GetComponent<StandInSpriteView>()!, new ShipStats(specification), body.GetComponent<CommonCollider>()!, null, false)
        {
            Engine = engine,
            Controls = new CommonControls(),
        };
        foreach (var data in specification.Platforms)
            AddPlatform(ship, body, data);
        foreach (var device in specification.Devices)
            AddSystem(ship, FakeDevices.Create(device.Device.DeviceClass), device.KeyBinding);
        foreach (var bay in specification.DroneBays)
            AddSystem(ship, new FakeDroneBay { Range = bay.DroneBay.Range }, bay.KeyBinding);
        Scene.AddUnit(ship);
        return ship;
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
    public List<(float Throttle, float? Course, ulong Systems)> RecordControls(Voidwright.Combat.Simulation.Ship.IShip ship) =>
        Record(() => (ship.Controls.Throttle, ship.Controls.Course, ship.Controls.SystemsState));

    /// <summary>What hits did to a ship, after every frame: its armour and its state.</summary>
    public List<(float Armor, UnitState State)> RecordImpacts(Voidwright.Combat.Simulation.Ship.IShip ship) =>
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
        (rigidbody.LinearDrag, rigidbody.AngularDrag) = (0.2f, 2f);
        var body = sceneObject.AddComponent<RigidBodyAdapter>();
        sceneObject.AddComponent<CommonCollider>();
        sceneObject.AddComponent<SpriteRenderer>();
        sceneObject.AddComponent<StandInSpriteView>();
        body.Initialize(null, position, rotation, scale, Vector2.Zero, 0f, weight);
        return body;
    }

    private static void AddPlatform(CombatShip ship, RigidBodyAdapter body, IWeaponPlatformData data)
    {
        var mount = SimpleBody.Create(body, data.Position, data.Rotation, 1f / body.Scale, 0f, data.Offset);
        var platform = new FixedPlatform(ship, mount, 0.1f, null);
        ship.AddPlatform(platform);
        foreach (var weapon in data.Weapons)
            AddSystem(ship, new FakeWeapon(platform, InfoOf(weapon)), weapon.KeyBinding);
    }

    private static void AddSystem(CombatShip ship, FakeSystem system, int keyBinding)
    {
        system.KeyBinding = keyBinding;
        system.Switch = (ship.Controls, ship.Systems.All.Count);
        ship.AddSystem(system);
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
