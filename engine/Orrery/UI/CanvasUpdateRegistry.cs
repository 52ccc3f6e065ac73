namespace Orrery.UI;

/// <summary>
/// The runtime's UI bookkeeping: the enabled canvases, the layouts queued for rebuild and a version that bumps whenever
/// the UI hierarchy changes (so draw lists are rebuilt only then). The canvas update runs in the late phase: canvases fit
/// the screen, queued layouts rebuild (parents first).
/// </summary>
internal sealed class CanvasUpdateRegistry
{
    private readonly EngineRuntime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<RectTransform> _layoutQueue = [];
    private readonly HashSet<RectTransform> _layoutQueued = [];
    private readonly List<RectTransform> _layoutRunning = [];
    private bool _performingLayout;

    public CanvasUpdateRegistry(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Bumps when an element is added, removed, moved among siblings, (de)activated, or a graphic toggles.</summary>
    public int HierarchyVersion { get; private set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public bool HasQueuedLayouts => _layoutQueue.Count > 0;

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

    public void MarkHierarchyChanged() => HierarchyVersion++;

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

    /// <summary>The late-phase canvas update.</summary>
    public void Update()
    {
        foreach (var canvas in _canvases)
            canvas.UpdateScreenRect();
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
