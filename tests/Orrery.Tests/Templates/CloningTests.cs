using System.Numerics;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Templates;

public sealed class CloningTests
{
    private GameObject? _outside;

    [Fact]
    public void ACloneRefersIntoItselfSharesAssetsAndKeepsRuntimeFieldsAtTheirInitialValues()
    {
        using var host = Start();
        host.Run(() =>
        {
            var prototype = host.Runtime.Resources.Load<GameObject>("Ship")!;
            var original = EngineObject.Instantiate(prototype);
            original.GetComponent<ShipPart>()!.Hit();

            var clone = EngineObject.Instantiate(original);

            var source = original.GetComponent<ShipPart>()!;
            var copy = clone.GetComponent<ShipPart>()!;
            var turret = clone.Transform.Find("Turret")!;
            Assert.Same(turret, copy.Turret);
            Assert.Equal([clone, turret.GameObject], copy.Parts);
            Assert.Same(source.Sprite, copy.Sprite);
            Assert.Same(_outside, copy.Outside);
            Assert.NotSame(source.Settings, copy.Settings);
            Assert.Equal(3.5f, copy.Settings!.Thrust);
            Assert.Same(turret.GameObject, copy.Settings.Mount);
            Assert.Equal(12, copy.Armor);
            Assert.Equal(8, source.Hits);
            Assert.Equal(7, copy.Hits);
            Assert.False(copy.Enabled);
            Assert.Equal(new Vector3(0f, 2f, 0f), turret.LocalPosition);
            Assert.Equal(5, turret.GameObject.Layer);
        });
    }

    [Fact]
    public void APrototypeStaysInactiveAndItsCloneWakes()
    {
        using var host = Start();
        host.Run(() =>
        {
            var prototype = host.Runtime.Resources.Load<GameObject>("Ship")!;
            var clone = EngineObject.Instantiate(prototype);

            Assert.Null(prototype.Scene);
            Assert.False(prototype.ActiveInHierarchy);
            Assert.Equal(0, prototype.GetComponent<Counter>()!.Awakes);
            Assert.Equal(1, clone.GetComponent<Counter>()!.Awakes);
            Assert.Same(host.Scenes.ActiveScene, clone.Scene);
            Assert.Same(prototype, host.Runtime.Resources.Load<GameObject>("Ship"));
        });
    }

    [Fact]
    public void AMissingTemplateIsNullAndABrokenOneIsLogged()
    {
        using var host = Start();
        host.Log.Expect("broken on purpose");

        host.Run(() =>
        {
            Assert.Null(host.Runtime.Resources.Load<GameObject>("Nowhere"));
            Assert.Empty(host.Log.Entries);
            Assert.Null(host.Runtime.Resources.Load<GameObject>("Broken"));
        });

        host.Step();
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("broken on purpose", StringComparison.Ordinal));
    }

    private HeadlessHost Start() => TestApps.Host(s => _outside = s.Root("Outside"), more: app =>
    {
        app.Templates.Add("Ship", BuildShip);
        app.Templates.Add("Broken", _ => throw new InvalidOperationException("broken on purpose"));
    });

    private void BuildShip(TemplateBuilder t)
    {
        var root = t.Root("Ship");
        var turret = t.Child(root, "Turret");
        turret.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        turret.Layer = 5;
        var sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f));
        root.Add<Counter>();
        root.Add<ShipPart>(p =>
        {
            p.Configure(turret.Transform, sprite, [root, turret], new ShipSettings { Thrust = 3.5f, Mount = turret }, _outside);
            p.Armor = 12;
            p.Enabled = false;
        });
    }

    [DesignerData]
    internal sealed class ShipSettings
    {
        public float Thrust;
        public GameObject? Mount;
    }

    internal sealed class ShipPart : Behaviour
    {
        public int Armor;

        [Designer]
        private Transform? _turret;

        [Designer]
        private Sprite? _sprite;

        [Designer]
        private List<GameObject>? _parts;

        [Designer]
        private ShipSettings? _settings;

        [Designer]
        private GameObject? _outside;

        private int _hits = 7;

        public Transform? Turret => _turret;
        public Sprite? Sprite => _sprite;
        public List<GameObject>? Parts => _parts;
        public ShipSettings? Settings => _settings;
        public GameObject? Outside => _outside;
        public int Hits => _hits;

        public void Configure(Transform turret, Sprite sprite, List<GameObject> parts, ShipSettings settings, GameObject? outside) =>
            (_turret, _sprite, _parts, _settings, _outside) = (turret, sprite, parts, settings, outside);

        public void Hit() => _hits++;
    }

    internal sealed class Counter : Behaviour
    {
        public int Awakes { get; private set; }

        protected override void Awake() => Awakes++;
    }
}
