/*
 * Puts one faulty piece of game code into a running UI host and checks that the exception is
 * contained. The theory takes a fault name and the text its log entry must start with; Build turns
 * the name into a scene object called Faulty, except for the tickable, which is bound through a
 * project installer. A healthy Bystander in the same scene counts its updates, so a fault that
 * cuts a frame short shows up as a missing count. The nested classes below each throw from a
 * different callback, some once and some on each call.
 */
using System.Collections;
using System.Numerics;
using Orrery.Animation;
using Orrery.Composition.Abstractions;
using Orrery.Coroutines;
using Orrery.Logging;
using Orrery.Physics2D;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Tests.Composition;
using Orrery.Tests.UI;
using Orrery.UI;

namespace Orrery.Tests.Lifecycle;

/// <summary>Game code that throws from any engine callback is logged once, naming its object, and the frames go on.</summary>
public sealed class ContainedFaultTests
{
    /// <summary>
    /// Pairs a fault name with the start of its log entry. Scene components are named by object and
    /// type; the tickable belongs to no GameObject, so its type name stands alone.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "WaitUntil", "'Faulty' (Waiter)" },
        { "WaitWhile", "'Faulty' (Waiter)" },
        { "OnPopulateMesh", "'Faulty' (ThrowingMesh)" },
        { "GraphicTexture", "'Faulty' (ThrowingTexture)" },
        { "GraphicRaycast", "'Faulty' (ThrowingHitShape)" },
        { "RaycastFilter", "'Faulty' (ThrowingFilter)" },
        { "Update", "'Faulty' (ThrowsOnce)" },
        { "LayoutCallback", "'Faulty' (ThrowingLayout)" },
        { "AnimatorSetter", "'Faulty' (AnimatedTarget)" },
        { "ContactHandler", "'Faulty' (ThrowingContact)" },
        { "Tickable", "ThrowingTickable" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AThrowingCallbackIsLoggedOnceByNameAndTheOthersKeepUpdating(string fault, string name)
    {
        Bystander? bystander = null;
        // The scene callback runs while the host is built, which is why bystander is set by the
        // time it is read. Bystander is added after the faulty object, so in the "Update" case it
        // comes later in the same update pass and would miss a count if the exception escaped.
        using var host = UiFixture.Host(
            (s, canvas) =>
            {
                Build(fault, s, canvas);
                bystander = s.Root("Bystander").AddComponent<Bystander>();
            },
            more: app =>
            {
                if (fault == "Tickable")
                    app.ProjectInstallers.Add(new InlineInstaller(b => b.BindInterfacesTo<ThrowingTickable>().AsSingle().NonLazy()));
            },
            render: fault == "GraphicTexture");
        // Must come before the first step, because faults such as ThrowsOnce already throw in that
        // frame.
        host.Log.Expect(name);
        host.Step();
        // The two raycast faults throw only when the pointer is tested against their element, so
        // the mouse has to be moved there.
        host.Input.MoveMouseTo(new Vector2(800f, 450f));

        host.Step(10);

        // Ten more frames give a repeated fault the chance to log again, and Single fails on a
        // second exception entry as well as on none.
        var entry = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Exception);
        Assert.StartsWith(name, entry.Text, StringComparison.Ordinal);
        // One step before the mouse move and ten after it make 11 updates, so not a single frame
        // may be lost.
        Assert.Equal(11, bystander!.Updates);
    }

    private static void Build(string fault, SceneBuilder s, RectTransform canvas)
    {
        // A new fault needs a case here as well as a row in Faults. "Tickable" matches none, since
        // its object comes from the installer; a name handled in neither place throws nothing and
        // fails at Assert.Single.
        switch (fault)
        {
            case "WaitUntil":
            case "WaitWhile":
                // Until can be set after AddComponent because Waiter reads it in Start, which runs
                // in the first frame.
                s.Root("Faulty").AddComponent<Waiter>().Until = fault == "WaitUntil";
                break;
            case "OnPopulateMesh":
                Element(s, canvas).AddComponent<ThrowingMesh>();
                break;
            case "GraphicTexture":
                Element(s, canvas).AddComponent<ThrowingTexture>();
                break;
            case "GraphicRaycast":
                Element(s, canvas).AddComponent<ThrowingHitShape>();
                break;
            case "RaycastFilter":
                var filtered = Element(s, canvas);
                // The filter draws nothing itself, so the Image gives the pointer test a graphic
                // to hit before the filter is asked.
                filtered.AddComponent<Image>();
                filtered.AddComponent<ThrowingFilter>();
                break;
            case "Update":
                s.Root("Faulty").AddComponent<ThrowsOnce>();
                break;
            case "LayoutCallback":
                Element(s, canvas).AddComponent<ThrowingLayout>();
                break;
            case "AnimatorSetter":
                var animated = s.Root("Faulty");
                animated.AddComponent<AnimatedTarget>();
                var controller = new AnimatorController();
                // The value runs from 0 to 1 over one second, so the animator keeps calling the
                // setter during the steps and reaches the second call, which throws.
                controller.AddState("Pulse", new AnimationClip("Pulse")
                    .Curve<AnimatedTarget, float>(t => t.Value, new Keyframe<float>(0f, 0f), new Keyframe<float>(1f, 1f)));
                animated.AddComponent<Animator>().Controller = controller;
                break;
            case "ContactHandler":
                var mover = s.Root("Faulty");
                mover.AddComponent<CircleCollider2D>();
                // The wall's near face is at 1.4 (1.5 less half its width of 0.2). From the origin
                // at 20 units a second the mover gets there within 0.07 seconds, early in the run.
                mover.AddComponent<Rigidbody2D>().Velocity = new Vector2(20f, 0f);
                mover.AddComponent<ThrowingContact>();
                var wall = s.Root("Wall");
                wall.Transform.Position2D = new Vector2(1.5f, 0f);
                wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 4f);
                break;
        }
    }

    private static GameObject Element(SceneBuilder s, RectTransform canvas) =>
        UiFixture.Element(s, canvas, "Faulty", new Vector2(300f)).GameObject;

    private sealed class Bystander : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    private sealed class Waiter : Behaviour
    {
        public bool Until { get; set; }

        protected override void Start() => StartCoroutine(Wait());

        private IEnumerator Wait()
        {
            // Both waits share the failing predicate, so the exception comes from the engine's
            // polling of it and not from the iterator body.
            yield return Until ? new WaitUntil(Fail) : new WaitWhile(Fail);
            // Reached only if the coroutine is resumed after its predicate threw; the different
            // message then tells that failure apart.
            throw new InvalidOperationException("the coroutine went on after its wait failed");
        }

        private static bool Fail() => throw new InvalidOperationException("predicate");
    }

    /// <summary>
    /// Throws on each call, as the hit shape, filter and contact handler do, so one log entry means
    /// the repeats are not reported again or do not happen.
    /// </summary>
    private sealed class ThrowingMesh : Graphic
    {
        protected override void OnPopulateMesh(VertexHelper vh) => throw new InvalidOperationException("mesh");
    }

    /// <summary>Throws once, when the first frame's canvases are drawn.</summary>
    private sealed class ThrowingTexture : Graphic
    {
        private bool _thrown;

        /// <summary>
        /// The assignment yields true, so the first read sets the flag and throws, and later reads
        /// stop at !_thrown and return null. The flag is set before the throw, or the property
        /// would throw for ever.
        /// </summary>
        public override Texture2D? MainTexture => !_thrown && (_thrown = true) ? throw new InvalidOperationException("texture") : null;
    }

    private sealed class ThrowingHitShape : Graphic
    {
        public override bool Raycast(Vector2 screenPoint) => throw new InvalidOperationException("hit shape");
    }

    private sealed class ThrowingFilter : Behaviour, ICanvasRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => throw new InvalidOperationException("filter");
    }

    private sealed class ThrowsOnce : Behaviour
    {
        private bool _thrown;

        protected override void Update()
        {
            if (!_thrown && (_thrown = true))
                throw new InvalidOperationException("update");
        }
    }

    private sealed class ThrowingLayout : UIBehaviour, ILayoutSelfController
    {
        public void SetLayoutHorizontal() => throw new InvalidOperationException("layout");

        public void SetLayoutVertical()
        {
        }

        /// <summary>
        /// Asks for a rebuild, without which the layout pass would have no reason to call
        /// SetLayoutHorizontal.
        /// </summary>
        protected override void OnEnable() => LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    /// <summary>Throws on the second set: the first comes with the animator's start-up pose, before the frames.</summary>
    private sealed class AnimatedTarget : Behaviour
    {
        private int _sets;
        private float _value;

        public float Value
        {
            get => _value;
            set
            {
                // Throws before _value is assigned, so the failed set leaves the old value in
                // place; the third and later sets work again.
                if (++_sets == 2)
                    throw new InvalidOperationException("setter");
                _value = value;
            }
        }
    }

    private sealed class ThrowingContact : Behaviour
    {
        protected override void OnCollisionEnter2D(Collision2D collision) => throw new InvalidOperationException("contact");
    }

    private sealed class ThrowingTickable : ITickable
    {
        private bool _thrown;

        public void Tick()
        {
            if (!_thrown && (_thrown = true))
                throw new InvalidOperationException("tick");
        }
    }
}
