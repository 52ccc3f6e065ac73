/*
 * Checks the lower-level hooks of the UI: forcing a canvas update, fading through the renderer,
 * events with several arguments, mesh modifiers and sending OnEnable again. Small private
 * components at the end of the class act as probes that count calls, note their order or alter
 * vertices, and the tests compare those notes before and after an action. Tests of drawn output
 * collect render queues and must step the host before they read the last one. Event tests need no
 * screen and run on a bare headless runtime.
 */
using System.Numerics;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Tests.Fixtures;
using Orrery.UI;

namespace Orrery.Tests.UI;

/// <summary>The hooks the game's windows use: forced canvas updates, renderer alpha, events with arguments, mesh modifiers, re-sent OnEnable.</summary>
public sealed class UiHookTests
{
    [Fact]
    public void AForcedUpdateOutsideARebuildLaysOutAndRebuildsMeshesAtOnce()
    {
        using var host = ForcingHost(forceInside: false);
        var controller = host.FindAll<ForcingController>().Single();
        var graphic = host.FindAll<CountingGraphic>().Single();
        // Baselines, so that the layouts and meshes made while the host started do not count.
        var (layouts, meshes) = (controller.Layouts, graphic.Populated);

        host.Run(() =>
        {
            // Both kinds of work are queued first, because a forced update with nothing dirty
            // would leave the counters unchanged.
            LayoutRebuilder.MarkLayoutForRebuild(controller.RectTransform);
            graphic.SetVerticesDirty();
            Assert.False(Canvas.IsRebuildingLayout);
            Canvas.ForceUpdateCanvases();
        });

        // Exactly one more of each, without a Step in between: the forced call did the work itself
        // and did it once.
        Assert.Equal((layouts + 1, meshes + 1), (controller.Layouts, graphic.Populated));
    }

    [Fact]
    public void AForcedUpdateInsideALayoutRebuildDoesNothingAndTheFrameStillRebuildsAfterwards()
    {
        using var host = ForcingHost(forceInside: true);
        var controller = host.FindAll<ForcingController>().Single();
        var graphic = host.FindAll<CountingGraphic>().Single();
        var meshes = graphic.Populated;

        host.Run(() => LayoutRebuilder.MarkLayoutForRebuild(controller.RectTransform));
        // The controller's layout pass runs in this frame and makes the forced call from inside
        // it.
        host.Step();

        // Proves that the controller was called during a rebuild; without this, the two equal
        // counts below could both be untouched zeros.
        Assert.True(controller.SawRebuildRunning);
        Assert.Equal(controller.PopulatedBeforeForcing, controller.PopulatedAfterForcing);
        // The mesh dirtied during layout is still rebuilt by the same frame, and once only.
        Assert.Equal(meshes + 1, graphic.Populated);
    }

    /// <summary>
    /// The image's own alpha of 0.8 is multiplied by the renderer's, the tint's and the group's.
    /// The last case gives 0.8 × 0.5 × 0.5 × 0.5 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0.8f)]         // nothing faded: the colour as given
    [InlineData(0.5f, 1f, 1f, 1f, 0.4f)]       // renderer alpha alone
    [InlineData(1f, 0.5f, 0.5f, 1f, 0.4f)]     // a tint alone (its colour and its alpha)
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 0.2f)]   // renderer alpha times the tint's alpha
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.1f)] // and times a canvas group's
    public void RendererAlphaMultipliesTheTintAndTheGroupsWithoutChangingThem(float rendererAlpha, float tintGreen, float tintAlpha, float groupAlpha, float drawnAlpha)
    {
        using var host = TestApps.Host(
            s =>
            {
                var canvas = GraphicsTests.Canvas(s, "Canvas", 0);
                var panel = GraphicsTests.Box(s, canvas, "Panel", Vector2.Zero, new Vector2(100f));
                // The group sits on the panel, so it fades the image but not the label, which is a
                // child of the canvas.
                panel.GameObject.AddComponent<CanvasGroup>().Alpha = groupAlpha;
                var image = panel.GameObject.GetComponent<Image>()!;
                image.Color = new Color(1f, 1f, 1f, 0.8f);
                // A duration of zero applies the tint at once, so a single Step is enough to see
                // it drawn.
                image.CrossFadeColor(new Color(1f, tintGreen, 1f, tintAlpha), 0f, true, true);
                image.CanvasRenderer.Alpha = rendererAlpha;
                var label = UiFixture.Element(s, canvas, "Label", new Vector2(200f, 50f)).GameObject.AddComponent<Text>();
                label.Value = "Shields";
                label.Color = new Color(1f, 1f, 1f, 0.8f);
                label.CrossFadeColor(new Color(1f, tintGreen, 1f, tintAlpha), 0f, true, true);
                label.CanvasRenderer.Alpha = rendererAlpha;
            },
            new HeadlessOptions { CollectRenderQueues = true });
        host.Step();

        var queue = host.LastRenderQueue!;
        var expected = new Color(1f, tintGreen, 1f, drawnAlpha);
        var mesh = queue.Commands.Single(c => c.Kind == RenderCommandKind.DrawVertices);
        Assert.All(queue.GetVertices(mesh).ToArray(), v => Near(expected, v.Color));
        var text = queue.Commands.Single(c => c.Kind == RenderCommandKind.DrawText);
        // The label is outside the group, so the group's factor is divided out again: in the last
        // case 0.1 / 0.5 gives 0.2.
        Near(expected with { A = (drawnAlpha / groupAlpha) }, queue.GetRuns(text)[0].Color);
        var image = host.FindAll<Image>().Single();
        // The factors are combined when drawing and not written back, so both properties still
        // read as they were set.
        Assert.Equal((rendererAlpha, tintAlpha), (image.CanvasRenderer.Alpha, image.TintColor.A));
    }

    [Fact]
    public void AGraphicAtRendererAlphaZeroIsNotDrawnButStillTakesHits()
    {
        using var host = TestApps.Host(
            s => GraphicsTests.Box(s, GraphicsTests.Canvas(s, "Canvas", 0), "Panel", Vector2.Zero, new Vector2(100f)).GameObject
                .GetComponent<Image>()!.CanvasRenderer.Alpha = 0f,
            new HeadlessOptions { CollectRenderQueues = true });
        host.Step();

        Assert.DoesNotContain(host.LastRenderQueue!.Commands, c => c.Kind == RenderCommandKind.DrawVertices);
        // Hit testing goes by the element's rectangle and not by what was drawn, so an invisible
        // panel still blocks clicks to what lies behind it.
        Assert.Equal("Panel", host.Runtime.EventSystem.Raycast(host.Find("Canvas/Panel")!.ScreenCenter()).GameObject?.Name);
    }

    [Fact]
    public void EventsWithTwoAndThreeArgumentsCallTheirListenersWithTheArgumentsInOrder()
    {
        var rt = EngineRuntime.CreateHeadless();
        rt.Run(() =>
        {
            var row = new GameObject("Row");
            var target = row.AddComponent<Calls>();
            var moved = new UiEvent<int, string>();
            var traded = new UiEvent<int, string, float>();
            moved.AddPersistentListener(target, (t, slot, name) => t.Seen.Add($"moved {slot} {name}"));
            traded.AddPersistentListener(target, (t, count, item, price) => t.Seen.Add($"traded {count} {item} {price}"));
            // Added between two persistent listeners but expected last, since persistent listeners
            // run before run-time ones whatever the order of adding.
            traded.AddListener((count, item, price) => target.Seen.Add($"run-time {count} {item} {price}"));
            // This overload takes a handler that is given the target alone, for listeners that
            // have no use for the arguments.
            traded.AddPersistentListener(target, t => t.Seen.Add("ignoring the arguments"));

            moved.Invoke(3, "cannon");
            traded.Invoke(2, "armour", 1.5f);

            Assert.Equal(["moved 3 cannon", "traded 2 armour 1.5", "ignoring the arguments", "run-time 2 armour 1.5"], target.Seen);
        });
    }

    [Fact]
    public void AThreeArgumentEventOnAClonedComponentCallsTheClonesTarget()
    {
        var rt = EngineRuntime.CreateHeadless();
        rt.Run(() =>
        {
            var row = new GameObject("Row");
            var target = row.AddComponent<Calls>();
            var source = row.AddComponent<EventHolder>();
            // The handler writes to the Calls it is handed, so after cloning the entry must land
            // in the copy's list.
            source.Traded.AddPersistentListener(target, (t, count, item, price) => t.Seen.Add($"{count} {item} {price}"));

            var copy = EngineObject.Instantiate(row);
            copy.GetComponent<EventHolder>()!.Traded.Invoke(4, "engine", 2f);

            // The source's list stays empty, which shows that the copy's event was bound to the
            // copy's own component.
            Assert.Empty(target.Seen);
            Assert.Equal(["4 engine 2"], copy.GetComponent<Calls>()!.Seen);
        });
    }

    /// <summary>
    /// Order matters because the two changes do not commute. Widening -50..50 and then shifting
    /// gives -90..110, which is 310..510 around the centre at 400; shifting first would give
    /// 320..520.
    /// </summary>
    [Fact]
    public void ModifiersReshapeTheMeshInComponentOrderAndDisablingOneRedrawsWithoutIt()
    {
        using var host = TestApps.Host(
            s =>
            {
                var panel = GraphicsTests.Box(s, GraphicsTests.Canvas(s, "Canvas", 0), "Panel", Vector2.Zero, new Vector2(100f));
                panel.GameObject.AddComponent<Widen>();
                panel.GameObject.AddComponent<Shift>();
            },
            new HeadlessOptions { CollectRenderQueues = true, ScreenSize = (800, 600) });
        host.Step();
        var widenedThenShifted = DrawnXRange(host);

        // Disabling the modifier has to mark the graphic dirty by itself, as nothing else here
        // asks for a new mesh.
        host.Run(() => host.FindAll<Widen>().Single().Enabled = false);
        host.Step();
        var shifted = DrawnXRange(host);

        // The element spans 350..450 on an 800-pixel screen; widening doubles it about its pivot, then the shift adds 10.
        Assert.Equal((310f, 510f), widenedThenShifted);
        Assert.Equal((360f, 460f), shifted);
    }

    /// <summary>
    /// Shows which components a re-sent OnEnable reaches when the set changes during the sending.
    /// The one added on the way runs once, from being added, and is not sent a second call. The one
    /// disabled on the way is skipped, as are the one disabled beforehand and the child object's.
    /// </summary>
    [Fact]
    public void ResentOnEnableRunsOncePerEnabledComponentOfTheObjectOnly()
    {
        using var host = TestApps.Host(s =>
        {
            var panel = s.Root("Panel");
            panel.AddComponent<Reopener>();
            panel.AddComponent<Shown>().Label = "plain";
            panel.AddComponent<Shown>().Label = "disabled by the reopener";
            panel.AddComponent<Shown>().Label = "off";
            s.Child(panel, "Child").AddComponent<Shown>().Label = "child";
        });
        host.Step();
        var panel = host.Find("Panel")!;
        var shown = new List<Shown>();
        panel.GetComponents(shown);
        // GetComponents lists them in the order they were added, so index 2 is the one labelled
        // off.
        host.Run(() => shown[2].Enabled = false);
        var reopener = panel.GetComponent<Reopener>()!;
        reopener.Armed = true;
        // The same list the components write to, so clearing it also discards the entries from the
        // scene's start.
        var log = reopener.Seen;
        log.Clear();

        host.Run(panel.ResendOnEnable);

        Assert.Equal(["reopener", "added", "plain"], log);
        log.Clear();
        // On an inactive object nothing is sent, not even to the reopener, which is still enabled
        // and armed.
        host.Run(() =>
        {
            panel.SetActive(false);
            panel.ResendOnEnable();
        });
        Assert.Empty(log);
    }

    /// <summary>
    /// Puts the graphic and the controller side by side under one canvas. The flag decides whether
    /// the controller forces the update itself during layout or leaves that to the test.
    /// </summary>
    private static HeadlessHost ForcingHost(bool forceInside) =>
        TestApps.Host(s =>
        {
            var canvas = GraphicsTests.Canvas(s, "Canvas", 0);
            var graphic = UiFixture.Element(s, canvas, "Graphic", new Vector2(50f)).GameObject.AddComponent<CountingGraphic>();
            var controller = UiFixture.Element(s, canvas, "Controller", new Vector2(50f)).GameObject.AddComponent<ForcingController>();
            controller.Graphic = graphic;
            controller.ForceInside = forceInside;
        });

    /// <summary>
    /// Finds the left and right edges of what was drawn, in screen pixels. It expects a queue with
    /// exactly one DrawVertices command, and Single throws otherwise.
    /// </summary>
    private static (float Min, float Max) DrawnXRange(HeadlessHost host)
    {
        var queue = host.LastRenderQueue!;
        var xs = queue.GetVertices(queue.Commands.Single(c => c.Kind == RenderCommandKind.DrawVertices)).ToArray().Select(v => v.Position.X).ToList();
        return (xs.Min(), xs.Max());
    }

    /// <summary>
    /// Compares channel by channel with a small tolerance, because products of float factors rarely
    /// equal the decimal literals exactly.
    /// </summary>
    private static void Near(Color expected, Color actual) =>
        Assert.True(
            MathF.Abs(expected.R - actual.R) < 1e-4f && MathF.Abs(expected.G - actual.G) < 1e-4f
            && MathF.Abs(expected.B - actual.B) < 1e-4f && MathF.Abs(expected.A - actual.A) < 1e-4f,
            $"expected {expected}, got {actual}");

    /// <summary>
    /// Counts mesh rebuilds and still calls the base method, so the graphic keeps its normal mesh.
    /// </summary>
    private sealed class CountingGraphic : Graphic
    {
        public int Populated { get; private set; }

        protected override void OnPopulateMesh(VertexHelper vh)
        {
            Populated++;
            base.OnPopulateMesh(vh);
        }
    }

    /// <summary>A layout controller that, when asked, forces the canvas update from inside its own layout pass.</summary>
    private sealed class ForcingController : UIBehaviour, ILayoutSelfController
    {
        public CountingGraphic? Graphic { get; set; }

        public bool ForceInside { get; set; }

        public int Layouts { get; private set; }

        public bool SawRebuildRunning { get; private set; }

        public int PopulatedBeforeForcing { get; private set; }

        public int PopulatedAfterForcing { get; private set; }

        /// <summary>
        /// Counting in the horizontal pass alone makes one rebuild add one to Layouts.
        /// </summary>
        public void SetLayoutHorizontal()
        {
            Layouts++;
            if (!ForceInside)
                return;
            SawRebuildRunning = Canvas.IsRebuildingLayout;
            // Gives the forced update a mesh it could rebuild; with nothing dirty, equal counts
            // would prove nothing.
            Graphic!.SetVerticesDirty();
            PopulatedBeforeForcing = Graphic.Populated;
            Canvas.ForceUpdateCanvases();
            PopulatedAfterForcing = Graphic.Populated;
        }

        public void SetLayoutVertical()
        {
        }
    }

    private sealed class Calls : Behaviour
    {
        public List<string> Seen { get; } = [];
    }

    /// <summary>
    /// Carries an event in a field of a component, so that cloning the object has to copy the event
    /// and its binding too.
    /// </summary>
    private sealed class EventHolder : Behaviour
    {
        [Designer]
        private readonly UiEvent<int, string, float> _traded = new();

        public UiEvent<int, string, float> Traded => _traded;
    }

    /// <summary>
    /// Doubles X in the mesh's local space, where the pivot is zero, so the shape grows to both
    /// sides of it.
    /// </summary>
    private sealed class Widen : Behaviour, IMeshModifier
    {
        public void ModifyMesh(VertexHelper vh)
        {
            for (var i = 0; i < vh.CurrentVertCount; i++)
            {
                var v = vh.GetVertex(i);
                // The with expression makes a changed copy, which must be stored back for the mesh
                // to change.
                vh.SetVertex(i, v with { Position = v.Position with { X = v.Position.X * 2f } });
            }
        }
    }

    /// <summary>
    /// Moves the mesh 10 units to the right without altering its width.
    /// </summary>
    private sealed class Shift : Behaviour, IMeshModifier
    {
        public void ModifyMesh(VertexHelper vh)
        {
            for (var i = 0; i < vh.CurrentVertCount; i++)
            {
                var v = vh.GetVertex(i);
                vh.SetVertex(i, v with { Position = v.Position + new Vector3(10f, 0f, 0f) });
            }
        }
    }

    /// <summary>Notes each OnEnable in the list of the reopener on its object or above, under its label.</summary>
    private sealed class Shown : Behaviour
    {
        public string Label { get; set; } = "";

        protected override void OnEnable() => GetComponentInParent<Reopener>()?.Seen.Add(Label);
    }

    /// <summary>
    /// Looks for the reopener on its own object and does nothing if there is none.
    /// </summary>
    private sealed class Added : Behaviour
    {
        protected override void OnEnable() => GetComponent<Reopener>()?.Seen.Add("added");
    }

    /// <summary>Once armed, its OnEnable adds a component and disables the second one after it, as a reopening panel might.</summary>
    private sealed class Reopener : Behaviour
    {
        public List<string> Seen { get; } = [];

        public bool Armed { get; set; }

        protected override void OnEnable()
        {
            Seen.Add("reopener");
            if (!Armed)
                return;
            // Adding to an active object runs the new component's OnEnable at once, which is why
            // its entry comes straight after the reopener's.
            GameObject.AddComponent<Added>();
            var shown = new List<Shown>();
            GetComponents(shown);
            // Index 1 is the second Shown on the object, which the sending has not reached yet at
            // this point.
            shown[1].Enabled = false;
        }
    }
}
