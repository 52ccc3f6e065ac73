using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Presentation;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// An engine trail, switched on and off through its life: above 0.01 it borrows a trail from the scene's pool, and a
/// tenth of a second after it fell to nothing it gives the trail back, so a brief dip keeps it. A jump of more than a
/// unit between frames clears the trail instead of streaking it across the field. Without a trail (power saving) it
/// keeps working and draws nothing.
/// </summary>
public sealed class TrailEffect : EffectBase
{
    private const float AliveLife = 0.01f;
    private const float ReleaseDelay = 0.1f;
    private const float JumpDistance = 1f;

    /// <summary>Seconds a point of the trail lasts.</summary>
    [Designer]
    internal float _duration = 1f;

    private TrailRendererPool? _trailRendererPool;
    private Vector2 _lastPosition;
    private float _lastActivationTime;
    private TrailRenderer? _trailRenderer;

    /// <summary>The trail being drawn, if any.</summary>
    public TrailRenderer? Trail => _trailRenderer;

    [Inject]
    public void Construct(TrailRendererPool trailRendererPool) => _trailRendererPool = trailRendererPool;

    protected override void UpdateLife()
    {
        var now = Time.Time;
        if (Life > AliveLife)
        {
            _lastActivationTime = now;
            if (_trailRenderer is null && _trailRendererPool is not null && IsAlive(_trailRendererPool))
                _trailRenderer = _trailRendererPool.CreateTrailRenderer(Transform, Size, 2f * Size, Color, _duration);
        }
        else if (now - _lastActivationTime > ReleaseDelay)
        {
            Release();
        }
    }

    protected override void SetColor(Color color) => _trailRenderer?.Material.Color = color;

    protected override void OnAfterUpdate()
    {
        if (_trailRenderer is null)
            return;
        var world = Transform.Position;
        var position = new Vector2(world.X, world.Y);
        if (Vector2.Distance(_lastPosition, position) > JumpDistance)
            _trailRenderer.Clear();
        _lastPosition = position;
    }

    protected override void OnDispose() => Release();

    private void Release()
    {
        if (_trailRenderer is not null && _trailRendererPool is not null && IsAlive(_trailRendererPool))
            _trailRendererPool.ReleaseTrailRenderer(_trailRenderer);
        _trailRenderer = null;
    }
}
