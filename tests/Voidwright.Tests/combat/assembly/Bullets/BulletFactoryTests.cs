using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Physics2D;
using Orrery.Rendering;
using Orrery.Templates;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Bullets;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.DamageHandlers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Foundation;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Combat.Simulation.Presentation;

namespace Voidwright.Tests.Combat.Assembly.Bullets;

public sealed class BulletFactoryTests : IDisposable
{
    private const string SceneName = "BulletFactoryTest";

    private readonly HeadlessHost _host = HeadlessHost.Start(app =>
    {
        PresentationServices.AddTo(app);
        app.ProjectInstallers.Add(new FoundationInstaller());
        app.ProjectInstallers.Add(new CombatSignalsInstaller());
        app.Templates.Add("Combat/Bullets/AreaOfEffect", BuildBullet);
        app.Scenes.Add(SceneName, scene =>
        {
            scene.Installer(new CombatWorldInstaller { Seed = 3 });
            scene.Installer(new PoolInstaller());
        });
        app.FirstScene = SceneName;
    });

    private readonly TemplateCache _cache;

    public BulletFactoryTests()
    {
        _cache = new GameObject("TemplateCache").AddComponent<TemplateCache>();
        _cache.Construct(_host.Resolve<IResourceLocator>());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABeamFromAShipRidesOnItsPlatformAndOneFromABulletFliesFree()
    {
        var ammunition = BulletStatsTests.Ammunition(""" "Type":3,"Range":6,"Lifetime":1 """, effects: """{"Type":0,"Power":2}""");
        var factory = Factory(ammunition);
        var platformBody = SimpleBody.Create(null, new Vector2(2f, 1f), 90f, 1f, 0f, 0f);

        var beam = (Bullet)factory.Create(new FakePlatform(platformBody), spread: 10f, rotation: 5f, offset: 0.5f)!;

        Assert.Same(platformBody, beam.Body.Parent);
        Assert.Equal(new Vector2(0.5f, 0f), beam.Body.Position);
        Assert.Equal(5f, beam.Body.Rotation, 3);
        Assert.IsType<BeamController>(beam.Controller);
        Assert.IsType<BeamDamageHandler>(beam.DamageHandler);
        Assert.Equal(6f, beam.Collider!.MaxRange, 3);
        Assert.Equal(UnitClass.EnergyBolt, beam.Type.Class);
    }

    [Fact]
    public void HitPointsMakeAMissileAndFriendlyFireAnOwnerlessBullet()
    {
        var factory = Factory(BulletStatsTests.Ammunition(""" "Velocity":5,"Range":10,"HitPoints":4,"FriendlyFire":true """));
        factory.Stats.HitPointsMultiplier = 2f;

        var missile = (Bullet)factory.Create(new FakePlatform(SimpleBody.Create(null, Vector2.Zero, 0f, 1f, 0f, 0f)), 0f, 0f, 0f)!;

        Assert.Equal(UnitClass.Missile, missile.Type.Class);
        Assert.IsType<MissileDamageHandler>(missile.DamageHandler);
        Assert.Null(missile.Type.Owner);
        Assert.Equal(UnitSide.Undefined, missile.Type.Side);
        Assert.Null(missile.Controller);
        Assert.Equal(new Vector2(5f, 0f), missile.Body.Velocity);
    }

    private BulletFactory Factory(Voidwright.GameDatabase.Model.Ammunition ammunition) =>
        new(ammunition, default, Resolve<IScene>(), new RecordingSoundPlayer(), Resolve<IObjectPool>(), _cache, new FakeEffectFactory(), Resolve<BulletPool>(), null);

    private T Resolve<T>()
        where T : notnull => _host.Scene(SceneName).Resolve<T>();

    private static void BuildBullet(TemplateBuilder builder)
    {
        var root = builder.Root("AreaOfEffect");
        root.Add<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (0.5f, true));
        root.Add<Rigidbody2D>(r => r.IsBullet = true);
        root.Add<RigidBodyAdapter>();
        root.Add<CommonCollider>();
        var glow = builder.Child(root, "Glow");
        var renderer = glow.Add<SpriteRenderer>();
        glow.Add<SpriteView>(v => v._spriteRenderer = renderer);
    }

    private sealed class PoolInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<SceneObjectFactory>().AsTransient();
            Container.BindInterfacesAndSelfTo<SceneObjectPool>().AsSingle();
            Container.Bind<ICombatViewSettings>().FromInstance(new ViewSettings());
        }
    }

    private sealed class ViewSettings : ICombatViewSettings
    {
        public bool FixedZoom => false;
    }
}
