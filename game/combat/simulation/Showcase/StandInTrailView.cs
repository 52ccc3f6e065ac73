using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Combat.Simulation.Views;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// Stand-in for the trail view that comes with the combat drawing: while its object is active it draws a trail from the
/// battle's trail pool and gives it back on the way out (<see cref="Release"/>), so the trail fades where the unit left
/// it.
/// </summary>
public sealed class StandInTrailView : Behaviour, ITrailViewSetup
{
    private TrailRendererPool? _pool;
    private TrailRenderer? _trail;

    [field: Designer]
    public Color Color { get; set; } = Color.White;

    [field: Designer]
    public float Width { get; set; } = 0.3f;

    /// <summary>Seconds a point of the trail lasts.</summary>
    [field: Designer]
    public float Duration { get; set; } = 0.3f;

    [Inject]
    public void Construct(TrailRendererPool pool) => _pool = pool;

    /// <summary>Also recolours the trail being drawn.</summary>
    public void Initialize(Color color, ColorMode colorMode)
    {
        Color = color;
        _trail?.Material.Color = color;
    }

    protected override void OnEnable()
    {
        if (_pool is not null && IsAlive(_pool))
            _trail = _pool.CreateTrailRenderer(Transform, Width, 0f, Color, Duration);
    }

    /// <summary>Gives the trail back before the object goes, so that it leaves an object that is still whole.</summary>
    public void Release()
    {
        if (_trail is not null && _pool is not null && IsAlive(_pool))
            _pool.ReleaseTrailRenderer(_trail);
        _trail = null;
    }

    protected override void OnDisable() => Release();
}
