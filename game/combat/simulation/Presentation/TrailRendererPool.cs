using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Shell;

namespace Voidwright.Combat.Simulation.Presentation;

/// <summary>
/// Hands out trail renderers for engine trails and effects. A released renderer stays under the pool where it was,
/// drawing its fading trail, and is handed out again only once that trail has gone (its trail time of game time after
/// the release). A trail draws one order below the unit it follows. Each renderer handed out is sized for the longest
/// trail any of them has come back with, so that a battle's hundreds of renderers grow to it at once, not one step
/// each time one happens to draw a longer trail than before. In power-saving mode there are no trails at all. Main
/// thread only.
/// </summary>
public sealed class TrailRendererPool : Behaviour
{
    /// <summary>The trail renderer every new one copies; set in the scene.</summary>
    [Designer]
    internal TrailRenderer? _prefab;

    // Released renderers with their release time, oldest first.
    private readonly List<(TrailRenderer Renderer, float Time)> _trailRenderers = [];
    private readonly List<Renderer> _renderers = [];
    private int _longestTrail;
    private bool _powerSavingMode;

    [Inject]
    public void Initialize(GameSettings gameSettings)
    {
        ArgumentNullException.ThrowIfNull(gameSettings);
        _powerSavingMode = gameSettings.LowQualityMode;
    }

    /// <summary>
    /// A trail renderer under <paramref name="parent"/> at its origin, cleared, with the widths, the colour (on its own
    /// material) and the trail time in seconds; null in power-saving mode, when the caller draws no trail. Release it
    /// once when done with it.
    /// </summary>
    public TrailRenderer? CreateTrailRenderer(Transform parent, float startWidth, float endWidth, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (_powerSavingMode)
            return null;
        var renderer = TakeFaded() ?? NewRenderer();
        var transform = renderer.Transform;
        transform.SetParent(parent, worldPositionStays: false);
        transform.LocalPosition = Vector3.Zero;
        renderer.Clear();
        renderer.Reserve(_longestTrail);
        renderer.StartWidth = startWidth;
        renderer.EndWidth = endWidth;
        renderer.Material.Color = color;
        renderer.Time = duration;
        DrawBelow(renderer, parent);
        return renderer;
    }

    /// <summary>Takes a renderer back under the pool, where it keeps fading until it is handed out again.</summary>
    public void ReleaseTrailRenderer(TrailRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (!IsAlive(renderer) || renderer.IsDestroyPending)
            return;
        renderer.Transform.SetParent(Transform, worldPositionStays: true);
        _longestTrail = Math.Max(_longestTrail, renderer.PositionCapacity);
        _trailRenderers.Add((renderer, Time.Time));
    }

    protected override void Awake()
    {
        if (_prefab is null)
            throw new InvalidOperationException($"TrailRendererPool: '{GameObject.Name}' has no trail renderer template");
    }

    protected override void OnDestroy()
    {
        // Each renderer's own material goes with it.
        foreach (var (renderer, _) in _trailRenderers)
        {
            if (IsAlive(renderer))
                Destroy(renderer.GameObject);
        }

        _trailRenderers.Clear();
    }

    /// <summary>The first released renderer whose trail has gone; renderers destroyed meanwhile are dropped on the way.</summary>
    private TrailRenderer? TakeFaded()
    {
        var now = Time.Time;
        for (var i = 0; i < _trailRenderers.Count; i++)
        {
            var (renderer, released) = _trailRenderers[i];
            if (!IsAlive(renderer) || renderer.IsDestroyPending)
            {
                _trailRenderers.RemoveAt(i--);
                continue;
            }

            if (now - released < renderer.Time)
                continue;
            _trailRenderers.RemoveAt(i);
            return renderer;
        }

        return null;
    }

    private TrailRenderer NewRenderer() =>
        Instantiate(_prefab!.GameObject, Transform).GetComponent<TrailRenderer>()!;

    /// <summary>One sorting order below the nearest renderer up the parent chain that is not a trail; as the template otherwise.</summary>
    private void DrawBelow(TrailRenderer trail, Transform parent)
    {
        for (var transform = parent; transform is not null; transform = transform.Parent)
        {
            _renderers.Clear();
            transform.GameObject.GetComponents(_renderers);
            foreach (var renderer in _renderers)
            {
                if (renderer is TrailRenderer)
                    continue;
                trail.SortingLayerId = renderer.SortingLayerId;
                trail.SortingOrder = renderer.SortingOrder - 1;
                _renderers.Clear();
                return;
            }
        }

        _renderers.Clear();
        trail.SortingLayerId = _prefab!.SortingLayerId;
        trail.SortingOrder = _prefab.SortingOrder;
    }
}
