/*
 * Checks what instantiating a template copies, shares, redirects or refuses. Start registers the
 * templates, which BuildShip, BuildPanel and small holder components fill with fields of different
 * kinds. A test loads a prototype through Resources, clones it and compares the components of the
 * two. References to objects inside the cloned tree must point into the clone, while assets and
 * outside objects stay shared. A field type that the copier cannot handle makes the load give null
 * and log an error.
 */
using System.Numerics;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.Tests.Fixtures;
using Orrery.UI;

namespace Orrery.Tests.Templates;

public sealed class CloningTests
{
    /// <summary>
    /// Set while the host builds its scene and read by BuildShip, so the Ship template must not be
    /// built before the scene is.
    /// </summary>
    private GameObject? _outside;

    [Fact]
    public void ACloneRefersIntoItselfSharesAssetsAndKeepsRuntimeFieldsAtTheirInitialValues()
    {
        using var host = Start();
        host.Run(() =>
        {
            var prototype = host.Runtime.Resources.Load<GameObject>("Ship")!;
            var original = EngineObject.Instantiate(prototype);
            // Raises the hits of the original from 7 to 8 before it is cloned, so a copied count
            // could be told from a fresh one.
            original.GetComponent<ShipPart>()!.Hit();

            // Clones a live instance and not the prototype, so the values checked below have come
            // through two rounds of copying.
            var clone = EngineObject.Instantiate(original);

            var source = original.GetComponent<ShipPart>()!;
            var copy = clone.GetComponent<ShipPart>()!;
            var turret = clone.Transform.Find("Turret")!;
            // Turret, the parts list and Settings.Mount were all set to objects of the prototype;
            // in the clone they must name its own root and child.
            Assert.Same(turret, copy.Turret);
            Assert.Equal([clone, turret.GameObject], copy.Parts);
            Assert.Same(source.Sprite, copy.Sprite);
            // The outside object is not part of the cloned tree, so there is no counterpart to
            // redirect to and the reference is kept.
            Assert.Same(_outside, copy.Outside);
            Assert.NotSame(source.Settings, copy.Settings);
            Assert.Equal(3.5f, copy.Settings!.Thrust);
            Assert.Same(turret.GameObject, copy.Settings.Mount);
            Assert.Equal(12, copy.Armor);
            Assert.Equal(8, source.Hits);
            // The private count has no Designer mark, so the clone starts from its initializer at
            // 7 and not from the 8 of its source.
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
            // Awake has not run on the prototype, but has run once on the clone by the time
            // Instantiate returns, without a step.
            Assert.Equal(0, prototype.GetComponent<Counter>()!.Awakes);
            Assert.Equal(1, clone.GetComponent<Counter>()!.Awakes);
            Assert.Same(host.Scenes.ActiveScene, clone.Scene);
            // A second load gives the same prototype back, so a change made to it would show in
            // later clones.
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
            // Read between the two loads, to show that a missing template is silent and only the
            // broken one is logged.
            Assert.Empty(host.Log.Entries);
            Assert.Null(host.Runtime.Resources.Load<GameObject>("Broken"));
        });

        host.Step();
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("broken on purpose", StringComparison.Ordinal));
    }

    [Fact]
    public void ReadonlyDesignerFieldsAreCopiedAndTheirListenersFollowTheClone()
    {
        using var host = Start();
        host.Run(() =>
        {
            var (prototype, clone) = ClonePanel(host);
            var (source, copy) = (prototype.GetComponent<Panel>()!, clone.GetComponent<Panel>()!);
            // The listener was set up with the prototype's counter as its target. Only a
            // redirected target gives 1 click on the clone and 0 on the prototype.
            copy.Clicked.Invoke();

            Assert.NotSame(source.Clicked, copy.Clicked);
            Assert.Equal(1, clone.GetComponent<Counter>()!.Clicks);
            Assert.Equal(0, prototype.GetComponent<Counter>()!.Clicks);
            Assert.Equal([clone], copy.Targets);
            Assert.Equal(2.5f, copy.Tuning.Gain);
        });
    }

    [Fact]
    public void DictionariesAndSetsAreCopiedPerCloneWithTheirObjectsRemapped()
    {
        using var host = Start();
        host.Run(() =>
        {
            var (prototype, clone) = ClonePanel(host);
            var (source, copy) = (prototype.GetComponent<Panel>()!, clone.GetComponent<Panel>()!);

            // Changes the copies and then looks at the source: a shared dictionary or set would
            // show the additions there too.
            copy.Slots["extra"] = clone;
            copy.Tags.Add("copy only");

            Assert.Equal(["main"], source.Slots.Keys);
            Assert.Same(clone, copy.Slots["main"]);
            Assert.Equal(["base"], source.Tags);
            Assert.Contains("copy only", copy.Tags);
            // The comparer has to come along with the items, or "BASE" would no longer match
            // "base" in a clone.
            Assert.Same(StringComparer.OrdinalIgnoreCase, copy.Tags.Comparer);
        });
    }

    [Theory]
    [InlineData(typeof(QueueHolder), "QueueHolder._queue: the clone copier cannot copy a Queue<Int32>")]
    [InlineData(typeof(GridHolder), "GridHolder._grid: the clone copier cannot copy a 2-dimensional array (Int32[,])")]
    [InlineData(typeof(ListHolder), "ListHolder._list: the clone copier cannot copy a IList<Int32>")]
    [InlineData(typeof(BacklogHolder), "BacklogHolder._backlog: the clone copier cannot copy Backlog._items, a Stack<String>")]
    public void AFieldTheCopierCannotCopyFailsTheTemplateNamingTypeAndField(Type holder, string expected)
    {
        using var host = Start();
        host.Log.Expect(expected);

        // The copier's exception does not reach the caller: the load gives null, and the message
        // is found in the log, with the template's name in front.
        host.Run(() => Assert.Null(host.Runtime.Resources.Load<GameObject>("Unclonable/" + holder.Name)));

        host.Step();
        Assert.Contains(host.Log.Entries, e => e.Text.StartsWith($"System.InvalidOperationException: Template 'Unclonable/{holder.Name}': {expected}", StringComparison.Ordinal));
    }

    private static (GameObject Prototype, GameObject Clone) ClonePanel(HeadlessHost host)
    {
        // Clones the prototype itself, so tests can look for changes that leak back into it.
        var prototype = host.Runtime.Resources.Load<GameObject>("Panel")!;
        return (prototype, EngineObject.Instantiate(prototype));
    }

    private HeadlessHost Start() => TestApps.Host(s => _outside = s.Root("Outside"), more: app =>
    {
        app.Templates.Add("Ship", BuildShip);
        app.Templates.Add("Broken", _ => throw new InvalidOperationException("broken on purpose"));
        app.Templates.Add("Panel", BuildPanel);
        // Each holder gets a template named after its type, which is how the theory finds it:
        // QueueHolder becomes "Unclonable/QueueHolder".
        foreach (var holder in new[] { typeof(QueueHolder), typeof(GridHolder), typeof(ListHolder), typeof(BacklogHolder) })
            app.Templates.Add("Unclonable/" + holder.Name, t => t.Root(holder.Name).AddComponent(holder));
    });

    private static void BuildPanel(TemplateBuilder t)
    {
        var root = t.Root("Panel");
        // The counter has to exist before the panel is configured, as the listener below needs it
        // as its target.
        var counter = root.Add<Counter>();
        root.Add<Panel>(p =>
        {
            // The target is handed over apart from the callback, which gets it as c and captures
            // nothing. That lets a clone put its own counter in place of this one.
            p.Clicked.AddPersistentListener(counter, c => c.Click());
            p.Targets.Add(root);
            p.Slots["main"] = root;
            p.Tags.Add("base");
        });
    }

    private void BuildShip(TemplateBuilder t)
    {
        var root = t.Root("Ship");
        var turret = t.Child(root, "Turret");
        // Position and layer are given values other than the defaults, so that a clone which lost
        // them would be noticed.
        turret.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        turret.Layer = 5;
        var sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f));
        root.Add<Counter>();
        root.Add<ShipPart>(p =>
        {
            // Mixes the kinds of reference a clone must tell apart: objects of this tree,
            // directly, in a list and inside the settings, next to a shared sprite and an object
            // from the scene.
            p.Configure(turret.Transform, sprite, [root, turret], new ShipSettings { Thrust = 3.5f, Mount = turret }, _outside);
            p.Armor = 12;
            p.Enabled = false;
        });
    }

    /// <summary>
    /// A plain class and not a component; the DesignerData mark goes with it being copied by value
    /// into each clone, its Mount redirected.
    /// </summary>
    [DesignerData]
    internal sealed class ShipSettings
    {
        public float Thrust;
        public GameObject? Mount;
    }

    internal sealed class ShipPart : Behaviour
    {
        /// <summary>
        /// Carried over to clones as a public field, without the mark that the private fields below
        /// need.
        /// </summary>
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

        /// <summary>
        /// Starts at 7 and not 0, so a clone shows whether its initializer ran.
        /// </summary>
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

        public int Clicks { get; private set; }

        public void Click() => Clicks++;

        /// <summary>
        /// Counts calls, so a test can tell a prototype that was never woken from a clone woken
        /// exactly once.
        /// </summary>
        protected override void Awake() => Awakes++;
    }

    [DesignerData]
    internal sealed class Tuning
    {
        public readonly float Gain = 2.5f;
    }

    /// <summary>
    /// Its marked fields are readonly and filled by their initializers, so the copier must give
    /// each clone its own content although ordinary code could not assign them after construction.
    /// </summary>
    internal sealed class Panel : Behaviour
    {
        [Designer]
        private readonly UiEvent _clicked = new();

        [Designer]
        private readonly List<GameObject> _targets = [];

        [Designer]
        private readonly Dictionary<string, GameObject> _slots = [];

        [Designer]
        private readonly HashSet<string> _tags = new(StringComparer.OrdinalIgnoreCase);

        [Designer]
        private readonly Tuning _tuning = new();

        public UiEvent Clicked => _clicked;
        public List<GameObject> Targets => _targets;
        public Dictionary<string, GameObject> Slots => _slots;
        public HashSet<string> Tags => _tags;
        public Tuning Tuning => _tuning;
    }

    [DesignerData]
    internal sealed class Backlog
    {
        /// <summary>
        /// Refused one level down: the message names the holder's field first and then
        /// Backlog._items.
        /// </summary>
        public Stack<string> _items = new();
    }

    /// <summary>
    /// The field is null, as in the other holders, so the refusal rests on its declared type and
    /// not on a value found in it.
    /// </summary>
    internal sealed class QueueHolder : Behaviour
    {
        [Designer]
        internal Queue<int>? _queue = null;
    }

    internal sealed class GridHolder : Behaviour
    {
        [Designer]
        internal int[,]? _grid = null;
    }

    internal sealed class ListHolder : Behaviour
    {
        /// <summary>
        /// Declared as an interface, unlike the List&lt;GameObject&gt; fields that clones do copy.
        /// </summary>
        [Designer]
        internal IList<int>? _list = null;
    }

    internal sealed class BacklogHolder : Behaviour
    {
        [Designer]
        internal Backlog? _backlog = null;
    }
}
