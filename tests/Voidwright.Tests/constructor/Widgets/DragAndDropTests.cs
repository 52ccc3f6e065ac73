/*
 * Drives the drag and drop widgets with simulated touches and drags in a headless host and checks
 * where the element ends up. Start must come first in every test: it creates the host, builds the
 * container and element, and attaches the widget under test. Input is queued on the host and takes
 * effect as frames are stepped, so each test steps past the pending frames before it asserts.
 * DragAndDropComponent gets an extra home cell, since it changes parent while it is lifted.
 */
using System.Numerics;
using Orrery;
using Orrery.EventSystems;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Constructor.Widgets;

namespace Voidwright.Tests.Constructor.Widgets;

/// <summary>
/// A 1600 × 900 screen with a canvas of the same size; the 400 × 300 container is centred (screen 600..1000 × 300..600)
/// and the 100 × 100 element sits at (50, 50) in it, anchored to its lower left (screen 650..750 × 350..450).
/// </summary>
public sealed class DragAndDropTests : IDisposable
{
    /// <summary>
    /// The centre of the element in screen coordinates, for a container of the default height.
    /// </summary>
    private static readonly Vector2 OnElement = new(700f, 400f);

    /// <summary>
    /// Set by Start, as are the two transforms below. Dispose relies on it, so a test that never
    /// calls Start would fail there.
    /// </summary>
    private HeadlessHost _host = null!;
    private RectTransform _container = null!;
    private RectTransform _element = null!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ASecondFingerNeitherMovesNorReleasesTheElement()
    {
        var drag = Start<DragAndDrop>();
        _host.Input.BeginTouch(0, OnElement);
        _host.Input.MoveTouch(0, OnElement + new Vector2(40f, 0f));
        // The second finger goes down on the element where the first has moved it, so it does hit
        // the widget and is ignored because another finger holds it.
        _host.Input.BeginTouch(1, OnElement + new Vector2(40f, 0f));
        _host.Input.MoveTouch(1, OnElement + new Vector2(40f, 60f));
        _host.Input.EndTouch(1);
        _host.Step(_host.Input.PendingFrames + 1);

        Assert.True(drag.IsPressed);
        // Only the first finger's 40 to the right counts: 50 + 40 = 90. The second finger's 60
        // upwards leaves Y at 50.
        Assert.Equal(new Vector2(90f, 50f), _element.AnchoredPosition);

        _host.Input.EndTouch(0);
        _host.Step(2);
        Assert.False(drag.IsPressed);
    }

    /// <summary>
    /// The drag asks for 50 + 800 = 850. The container is 400 wide and the element 100, so the
    /// furthest allowed X is 400 - 100 = 300.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f)] // the right edge stops at the container's
    [InlineData(0f, 850f)]   // a container without height corrects nothing
    public void DraggingPastTheRightEdge(float containerHeight, float expectedX)
    {
        Start<DragAndDrop>(containerHeight);
        // Taken from the element because its place on the screen depends on the container's
        // height: at height 0 the container's bottom edge is at 450 and the element's centre at Y
        // 550, so OnElement would miss it.
        var press = _element.GetScreenRect().Center;

        _host.Input.Drag(press, press + new Vector2(800f, 0f), frames: 4);
        _host.Step(_host.Input.PendingFrames + 1);

        Assert.Equal(new Vector2(expectedX, 50f), _element.AnchoredPosition);
    }

    [Fact]
    public void AnInitializerThatRefusesBlocksTheDrag()
    {
        var drag = Start<DragAndDrop>();
        var refusing = _element.GameObject.AddComponent<Refusing>();
        drag.Initializer = refusing;

        _host.Input.Drag(OnElement, OnElement + new Vector2(100f, 0f), frames: 4);
        _host.Step(_host.Input.PendingFrames + 1);

        Assert.Equal(_element.GameObject, refusing.Asked);
        Assert.False(drag.IsPressed);
        Assert.Equal(new Vector2(50f, 50f), _element.AnchoredPosition);
    }

    [Fact]
    public void ALiftedComponentFollowsThePointerAndGoesHomeAtFullSizeWhenReleased()
    {
        var drag = Start<DragAndDropComponent>();
        var home = _element.Parent as RectTransform;
        Image icon = null!;
        _host.Run(() => icon = new UiBuilder(_host.Runtime).Image(_element, "Icon"));
        // Hidden at first, so that the later checks can see the lift show it and the release hide
        // it again.
        icon.Enabled = false;
        drag.Icon = icon;
        drag.StartPosition = home;
        // Replaces the container set by Start with the canvas, which gives the lifted element the
        // whole screen to move in.
        drag.Container = (RectTransform)_container.Parent!;
        var moves = new List<Vector2>();
        var released = new List<Vector2>();
        drag.OnPositionChanged.AddListener(moves.Add);
        drag.OnComponentReleased.AddListener(released.Add);

        _host.Input.BeginTouch(3, OnElement);
        _host.Input.MoveTouch(3, new Vector2(1500f, 100f));
        _host.Step(_host.Input.PendingFrames + 1);

        Assert.Same(drag.Container, _element.Parent);
        Assert.True(icon.Enabled);
        // The element grows from its 100 × 100 cell to 128 × 128 while lifted.
        Assert.Equal(new Vector2(128f, 128f), _element.Rect.Size);
        Assert.Equal(new Vector2(1500f, 100f), moves[^1]);

        _host.Input.EndTouch(3);
        _host.Step(2);

        Assert.Same(home, _element.Parent);
        Assert.Equal(home!.Rect.Size, _element.Rect.Size);
        // Anchors stretched over the parent with zero offsets make the element fill its cell,
        // whatever size it had while lifted.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (_element.AnchorMin, _element.AnchorMax, _element.OffsetMin, _element.OffsetMax));
        Assert.False(icon.Enabled);
        Assert.Equal([new Vector2(1500f, 100f)], released);
    }

    private T Start<T>(float containerHeight = 300f)
        where T : DragAndDrop, new()
    {
        T drag = null!;
        _host = HeadlessHost.Start(_ => { }, new HeadlessOptions { ScreenSize = (1600, 900) });
        _host.Run(() =>
        {
            var ui = new UiBuilder(_host.Runtime);
            var canvas = ui.MakeCanvas(new GameObject("Canvas"), new Vector2(1600f, 900f));
            _container = ui.Element(canvas, "Container");
            _container.SizeDelta = new Vector2(400f, containerHeight);
            var parent = _container;
            if (typeof(T) == typeof(DragAndDropComponent))
            {
                // The home cell: where the element sits before it is lifted.
                parent = ui.Element(_container, "Cell");
                // Anchors and pivot at the lower left make AnchoredPosition count from the
                // parent's lower left corner.
                parent.AnchorMin = parent.AnchorMax = parent.Pivot = Vector2.Zero;
                parent.SizeDelta = new Vector2(100f, 100f);
                parent.AnchoredPosition = new Vector2(50f, 50f);
            }

            _element = ui.Element(parent, "Element");
            _element.AnchorMin = _element.AnchorMax = _element.Pivot = Vector2.Zero;
            _element.SizeDelta = new Vector2(100f, 100f);
            // Inside the cell, which is itself at (50, 50), the element needs no offset. Both
            // variants therefore start at the same screen position and OnElement fits both.
            _element.AnchoredPosition = typeof(T) == typeof(DragAndDropComponent) ? Vector2.Zero : new Vector2(50f, 50f);
            _element.GameObject.AddComponent<Image>();
            drag = _element.GameObject.AddComponent<T>();
            drag.Container = _container;
        });
        _host.Step();
        return drag;
    }

    private sealed class Refusing : Behaviour, IDragAndDropInitializer
    {
        public GameObject? Asked { get; private set; }

        public bool TryInitializeDragAndDrop(GameObject sender, PointerEventData eventData)
        {
            // Recorded so that the test can tell a refusal from an initializer that was not asked.
            Asked = sender;
            return false;
        }
    }
}
