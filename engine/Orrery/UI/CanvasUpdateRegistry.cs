using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.UI;

/// <summary>
/// The runtime's UI bookkeeping: the enabled canvases, the layouts queued for rebuild and a version that bumps whenever
/// the UI hierarchy changes (so draw lists are rebuilt only then). The canvas update runs in the late phase: canvases fit
/// the screen, queued layouts rebuild (parents first), colour fades step and dirty graphics rebuild their meshes.
/// Rendering then appends the canvases after the cameras.
/// </summary>
internal sealed class CanvasUpdateRegistry
{
    private readonly EngineRuntime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<RectTransform> _layoutQueue = [];
    private readonly HashSet<RectTransform> _layoutQueued = [];
    private readonly List<RectTransform> _layoutRunning = [];
    private readonly List<Graphic> _graphicQueue = [];
    private readonly List<Graphic> _tints = [];
    private readonly List<Canvas> _sorted = [];
    private readonly Stack<Rect> _scissors = new();
    private bool _performingLayout;
    private Font? _defaultFont;
    private bool _defaultFontLoaded;

    public CanvasUpdateRegistry(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Bumps when an element is added, removed, moved among siblings, (de)activated, or a graphic toggles.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>
    /// Bumps whenever what a pointer hits may have changed: the hierarchy, the pose or rectangle of an element, a
    /// graphic's mesh or raycast setting, a canvas group, or a component of an element being enabled or disabled. The
    /// event system keeps the mouse's last hit while the mouse rests and this stays.
    /// </summary>
    public int RaycastVersion { get; private set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public bool HasQueuedLayouts => _layoutQueue.Count > 0;

    /// <summary>"Fonts/DejaVuSans" from the content folder, loaded on first use; null when there is none.</summary>
    public Font? DefaultFont
    {
        get
        {
            if (!_defaultFontLoaded)
            {
                _defaultFontLoaded = true;
                _defaultFont = _runtime.Resources.Load<Font>("Fonts/DejaVuSans");
            }

            return _defaultFont;
        }
    }

    /// <summary>The canvases that draw on their own, in draw order: (sorting order, creation).</summary>
    public IReadOnlyList<Canvas> SortedCanvases
    {
        get
        {
            _sorted.Clear();
            foreach (var canvas in _canvases)
            {
                if (canvas.DrawsOnItsOwn)
                    _sorted.Add(canvas);
            }

            _sorted.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.InstanceId.CompareTo(b.InstanceId));
            foreach (var canvas in _sorted)
                canvas.DrawList.Refresh(canvas, HierarchyVersion);
            return _sorted;
        }
    }

    public void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
        MarkHierarchyChanged();
    }

    public void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        MarkHierarchyChanged();
    }

    public void MarkHierarchyChanged()
    {
        HierarchyVersion++;
        RaycastVersion++;
    }

    public void MarkRaycastChanged() => RaycastVersion++;

    /// <summary>A behaviour of a UI element was enabled or disabled: hits may change, and a mesh modifier reshapes its graphics.</summary>
    public void OnUiBehaviourToggled(Behaviour behaviour)
    {
        MarkRaycastChanged();
        if (behaviour is not IMeshModifier)
            return;
        var components = behaviour.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && !graphic.IsDestroyed)
                graphic.SetVerticesDirty();
        }
    }

    public void OnActivityChanged(GameObject go)
    {
        if (go.Transform is not RectTransform rect)
            return;
        MarkHierarchyChanged();
        LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    public void OnChildrenChanged(RectTransform parent)
    {
        MarkHierarchyChanged();
        if (!parent.IsDestroyPending)
            LayoutRebuilder.MarkLayoutForRebuild(parent);
    }

    public void QueueLayout(RectTransform root)
    {
        // Sizes set by a rebuild would mark their own layouts again; the pass that sets them is already running.
        if (_performingLayout || !_layoutQueued.Add(root))
            return;
        _layoutQueue.Add(root);
    }

    public void QueueGraphic(Graphic graphic)
    {
        if (graphic.IsQueuedForRebuild)
            return;
        graphic.IsQueuedForRebuild = true;
        _graphicQueue.Add(graphic);
    }

    public void QueueTint(Graphic graphic)
    {
        if (!_tints.Contains(graphic))
            _tints.Add(graphic);
    }

    /// <summary>True while a layout rebuild runs (the queued ones of the canvas update, or an immediate one).</summary>
    public bool IsRebuildingLayout => _performingLayout;

    /// <summary>The late-phase canvas update.</summary>
    public void Update()
    {
        FitAndLayOut();
        StepTints();
        RebuildGraphics();
    }

    /// <summary>
    /// The canvas update at once, but for the colour fades (they step once a frame). Called from inside a layout
    /// rebuild it does nothing: that rebuild is setting the sizes the update would read.
    /// </summary>
    public void ForceUpdate()
    {
        if (_performingLayout)
            return;
        FitAndLayOut();
        RebuildGraphics();
    }

    private void FitAndLayOut()
    {
        foreach (var canvas in _canvases)
            canvas.UpdateScreenRect();
        RunLayoutQueue();
    }

    /// <summary>
    /// Appends the screen-space pass: a screen camera, then each canvas's graphics with their clip rectangles. Lists are
    /// walked by index: a foreach over a read-only list would box its enumerator every frame.
    /// </summary>
    public void Emit(RenderQueue queue)
    {
        var canvases = SortedCanvases;
        if (canvases.Count == 0)
            return;
        var screen = new Rect(0f, 0f, _runtime.Screen.Width, _runtime.Screen.Height);
        ref var setCamera = ref queue.Append(RenderCommandKind.SetCamera);
        setCamera.View = Matrix4x4.Identity;
        setCamera.Projection = Matrix4x4.CreateOrthographicOffCenter(0f, screen.Width, 0f, screen.Height, -1000f, 1000f);
        setCamera.PixelRect = screen;
        for (var i = 0; i < canvases.Count; i++)
            EmitCanvas(queue, canvases[i]);
    }

    private void EmitCanvas(RenderQueue queue, Canvas canvas)
    {
        _scissors.Clear();
        var entries = canvas.DrawList.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            switch (entry.Kind)
            {
                case CanvasDrawList.EntryKind.PushMask:
                    var clip = entry.Mask!.ScreenRect;
                    if (_scissors.Count > 0)
                        clip = Intersect(clip, _scissors.Peek());
                    _scissors.Push(clip);
                    queue.Append(RenderCommandKind.PushScissor).PixelRect = clip;
                    break;
                case CanvasDrawList.EntryKind.PopMask:
                    _scissors.Pop();
                    queue.Append(RenderCommandKind.PopScissor);
                    break;
                default:
                    var graphic = entry.Graphic!;
                    if (graphic.IsDestroyed || !graphic.IsActiveAndEnabled)
                        break;
                    if (_scissors.Count > 0 && !_scissors.Peek().Overlaps(graphic.ScreenBounds))
                        break;
                    var alpha = graphic.CanvasRenderer.Alpha * CanvasGroup.GetEffectiveAlpha(graphic.GameObject);
                    if (alpha > 0f)
                        Emit(queue, graphic, alpha);
                    break;
            }
        }
    }

    /// <summary>A game graphic's overrides (its texture, say) run here too; one that throws is left out of the frame.</summary>
    private static void Emit(RenderQueue queue, Graphic graphic, float alpha)
    {
        try
        {
            graphic.Emit(queue, alpha);
        }
        catch (Exception e)
        {
            Log.Exception(e, graphic);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.XMin, b.XMin);
        var yMin = MathF.Max(a.YMin, b.YMin);
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, MathF.Min(a.XMax, b.XMax)), MathF.Max(yMin, MathF.Min(a.YMax, b.YMax)));
    }

    private void StepTints()
    {
        if (_tints.Count == 0)
            return;
        var time = _runtime.Time;
        var write = 0;
        for (var read = 0; read < _tints.Count; read++)
        {
            var graphic = _tints[read];
            if (!graphic.IsDestroyed && graphic.StepTint(time.DeltaTime, time.UnscaledDeltaTime))
                _tints[write++] = graphic;
        }

        _tints.RemoveRange(write, _tints.Count - write);
    }

    private void RebuildGraphics()
    {
        if (_graphicQueue.Count == 0)
            return;
        for (var i = 0; i < _graphicQueue.Count; i++)
        {
            var graphic = _graphicQueue[i];
            graphic.IsQueuedForRebuild = false;
            if (!graphic.IsDestroyed && graphic.IsActiveAndEnabled)
                graphic.Rebuild();
        }

        _graphicQueue.Clear();
    }

    /// <summary>Rebuilds the queued layouts now (a scroll view reading its content's size before the canvas update).</summary>
    public void FlushLayouts()
    {
        if (!_performingLayout)
            RunLayoutQueue();
    }

    public void RebuildLayout(RectTransform root)
    {
        var wasPerforming = _performingLayout;
        _performingLayout = true;
        try
        {
            LayoutRebuilder.Rebuild(root);
        }
        finally
        {
            _performingLayout = wasPerforming;
        }
    }

    private void RunLayoutQueue()
    {
        if (_layoutQueue.Count == 0)
            return;
        _layoutRunning.Clear();
        _layoutRunning.AddRange(_layoutQueue);
        _layoutQueue.Clear();
        _layoutQueued.Clear();
        _layoutRunning.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
        foreach (var root in _layoutRunning)
        {
            if (!root.IsDestroyed && root.GameObject.ActiveInHierarchy)
                RebuildLayout(root);
        }

        _layoutRunning.Clear();
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            depth++;
        return depth;
    }
}
