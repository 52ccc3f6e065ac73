using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Queries;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>
/// The fading trail behind a fast unit, borrowed from the scene's trail pool while the unit lives (life above 0.01)
/// and given back a tenth of a second after it died, so a brief dip keeps it. A jump of more than a unit between
/// frames (a wrap-around, a teleport) clears the trail instead of streaking it across the field. Without a pool or a
/// trail (power saving) it draws nothing and keeps working.
/// </summary>
public sealed class TrailView : BaseView, ITrailViewSetup
{
    private const float AliveLife = 0.01f;
    private const float ReleaseDelay = 0.1f;
    private const float JumpDistance = 1f;

    /// <summary>Seconds a point of the trail lasts.</summary>
    [Designer]
    internal float _duration = 1f;

    [Designer]
    internal float _alpha = 1f;

    [Designer]
    internal bool _useObjectScale;

    [Designer]
    internal Color _baseColor = Color.White;

    [Designer]
    internal ColorMode _colorMode;

    private TrailRendererPool? _trailRendererPool;
    private Color _trailColor = Color.White;
    private float _trailSize = 1f;
    private Vector2 _lastPosition;
    private float _lastActivationTime;
    private TrailRenderer? _trailRenderer;

    /// <summary>The trail being drawn, if any.</summary>
    public TrailRenderer? Trail => _trailRenderer;

    private float TrailSize => _useObjectScale ? _trailSize * Transform.LossyScale.Z : _trailSize;

    [Inject]
    public void Construct(TrailRendererPool trailRendererPool) => _trailRendererPool = trailRendererPool;

    public void Initialize(Color color, ColorMode colorMode) => (_baseColor, _colorMode) = (color, colorMode);

    public override void UpdateView(float elapsedTime)
    {
        base.UpdateView(elapsedTime);
        if (_trailRenderer is null)
            return;
        var world = Transform.Position;
        var position = new Vector2(world.X, world.Y);
        if (Vector2.Distance(_lastPosition, position) > JumpDistance)
            _trailRenderer.Clear();
        _lastPosition = position;
    }

    public override void Dispose()
    {
        Release();
    }

    protected override void OnSceneObjectCreated()
    {
    }

    protected override void OnSceneObjectDestroyed()
    {
    }

    protected override void UpdateLife(float life)
    {
        var now = Time.Time;
        if (life > AliveLife)
        {
            _lastActivationTime = now;
            if (_trailRenderer is null && _trailRendererPool is not null && IsAlive(_trailRendererPool))
            {
                var size = TrailSize;
                _trailRenderer = _trailRendererPool.CreateTrailRenderer(Transform, size, size * 0.5f, _trailColor, _duration);
                var world = Transform.Position;
                _lastPosition = new Vector2(world.X, world.Y);
            }
        }
        else if (now - _lastActivationTime > ReleaseDelay)
        {
            Release();
        }
    }

    protected override void UpdatePosition(Vector2 position)
    {
    }

    protected override void UpdateRotation(float rotation)
    {
    }

    protected override void UpdateSize(float size)
    {
        _trailSize = size;
        if (_trailRenderer is null)
            return;
        _trailRenderer.StartWidth = TrailSize;
        _trailRenderer.EndWidth = TrailSize * 0.5f;
    }

    protected override void UpdateColor(Color color)
    {
        Color k = _colorMode.Apply(_baseColor, color);
        _trailColor = k.WithAlpha(_alpha * k.A);
        _trailRenderer?.Material.Color = _trailColor;
    }

    private void Release()
    {
        if (_trailRenderer is not null && _trailRendererPool is not null && IsAlive(_trailRendererPool))
            _trailRendererPool.ReleaseTrailRenderer(_trailRenderer);
        _trailRenderer = null;
    }
}
