using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// The common part of the effects on pooled template objects. Values set by the owner are stored with a changed flag
/// and pushed in the effect's own frame step, life first, then position (with the rotation), size and colour; a setter
/// flags its value even when it did not change. After <see cref="Run"/> the effect moves, turns and ages by itself on
/// scaled time and disposes itself when its life is spent. A hidden effect gets no frame steps, so it neither moves nor
/// ages. Lifecycle: <see cref="Initialize"/> at each hand-out, then <see cref="OnInitialize"/>; frame steps while the
/// object is active; <see cref="Dispose"/> gives the object back to the pool. Main thread only.
/// </summary>
public abstract class EffectBase : Behaviour, IEffectComponent
{
    /// <summary>A factor on the alpha of every colour shown.</summary>
    [Designer]
    internal float _alphaScale = 1f;

    /// <summary>The colour at each start, until the owner sets one.</summary>
    [Designer]
    internal Color _defaultColor = Color.White;

    private Vector2 _velocity;
    private float _angularVelocity;
    private Vector2 _position;
    private float _rotation;
    private bool _positionChanged;
    private float _size = 1f;
    private float _scale = 1f;
    private bool _sizeChanged;
    private float _opacity = 1f;
    private Color _color = Color.White;
    private bool _colorChanged;
    private float _life = 1f;
    private bool _lifeChanged;
    private CombatObjectHolder? _objectHolder;
    private bool _isAlive;
    private Renderer? _renderer;

    // Explicit: the engine's own IsAlive(object) names whether a scene object still exists.
    bool Simulation.Effects.IEffect.IsAlive => _isAlive;

    /// <summary>Writing true shows pending changes at once, in the same frame.</summary>
    public virtual bool Visible
    {
        get => GameObject.ActiveSelf;
        set
        {
            if (value == GameObject.ActiveSelf)
                return;
            GameObject.SetActive(value);
            // Nothing ages here: the frame's own step, if it still comes, moves the effect on.
            if (value)
                Step(0f);
        }
    }

    public virtual Vector2 Position
    {
        get => _position;
        set => (_position, _positionChanged) = (value, true);
    }

    public virtual float Rotation
    {
        get => _rotation;
        set => (_rotation, _positionChanged) = (value, true);
    }

    public virtual float Size
    {
        get => _size;
        set => (_size, _sizeChanged) = (value, true);
    }

    public virtual Color Color
    {
        get => _color;
        set => (_color, _colorChanged) = (value, true);
    }

    public virtual float Life
    {
        get => _life;
        set => (_life, _lifeChanged) = (value, true);
    }

    /// <summary>Units per second while running by itself.</summary>
    protected virtual Vector2 Velocity => _velocity;

    /// <summary>Degrees per second while running by itself.</summary>
    protected virtual float AngularVelocity => _angularVelocity;

    /// <summary>Seconds from life 1 to 0 while running by itself.</summary>
    protected float Lifetime { get; private set; } = 1f;

    protected bool IsAutomatic { get; private set; }

    /// <summary>A factor on the alpha.</summary>
    protected float Opacity
    {
        get => _opacity;
        set => (_opacity, _colorChanged) = (value, true);
    }

    /// <summary>A factor on the size.</summary>
    protected float Scale
    {
        get => _scale;
        set => (_scale, _sizeChanged) = (value, true);
    }

    /// <summary>The holder of the object this effect is on; none before the first hand-out.</summary>
    protected CombatObjectHolder? ObjectHolder => _objectHolder;

    public virtual void Initialize(CombatObjectHolder objectHolder)
    {
        ArgumentNullException.ThrowIfNull(objectHolder);
        IsAutomatic = false;
        _objectHolder = objectHolder;
        (_position, _rotation, _positionChanged) = (Vector2.Zero, 0f, true);
        (_life, _size, _scale, _opacity) = (1f, 1f, 1f, 1f);
        (_velocity, _angularVelocity, Lifetime) = (Vector2.Zero, 0f, 1f);
        (_lifeChanged, _sizeChanged, _colorChanged) = (true, true, true);
        _isAlive = true;
        _color = _defaultColor;
        GameObject.SetActive(true);
        OnInitialize();
    }

    public virtual void Run(float lifetime, Vector2 velocity, float angularVelocity)
    {
        Lifetime = lifetime;
        IsAutomatic = true;
        _velocity = velocity;
        _angularVelocity = angularVelocity;
        Life = 1f;
    }

    /// <summary>Gives the object back to the pool; a second call, or one before any hand-out, does nothing.</summary>
    public virtual void Dispose()
    {
        // The object may already serve another effect: releasing it twice would take it from that one.
        if (!_isAlive || _objectHolder is null)
            return;
        _isAlive = false;
        OnDispose();
        _objectHolder.Dispose();
    }

    protected override void Update() => Step(Time.DeltaTime);

    protected sealed override void OnDestroy() => OnSceneObjectDestroyed();

    /// <summary>Sets the main colour of the object's renderer's own material.</summary>
    protected virtual void SetColor(Color color)
    {
        _renderer ??= GetComponent<Renderer>();
        if (_renderer is not null)
            _renderer.Material.Color = color;
    }

    /// <summary>The kind's own work at each hand-out, after the common reset.</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <summary>Runs before the object goes back to the pool.</summary>
    protected virtual void OnDispose()
    {
    }

    /// <summary>The object itself is destroyed: free what the kind made for it.</summary>
    protected virtual void OnSceneObjectDestroyed()
    {
    }

    /// <summary>Shows the life; runs in a frame step after it changed, and in every step while running by itself.</summary>
    protected abstract void UpdateLife();

    protected virtual void UpdatePosition()
    {
        GameObject.Move(_position);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, _rotation);
    }

    protected virtual void UpdateSize() => Transform.LocalScale = Vector3.One * (_size * _scale);

    protected virtual void UpdateColor() => SetColor(_color.WithAlpha(_color.A * _opacity * _alphaScale));

    protected virtual void OnBeforeUpdate()
    {
    }

    protected virtual void OnAfterUpdate()
    {
    }

    private void Step(float elapsedTime)
    {
        if (!_isAlive)
            return;
        OnBeforeUpdate();
        if (IsAutomatic)
        {
            Position += Velocity * elapsedTime;
            Rotation += AngularVelocity * elapsedTime;
            // A paused frame takes nothing, also from an effect of lifetime 0.
            Life = elapsedTime > 0f ? _life - (elapsedTime / Lifetime) : _life;
            if (_life <= 0f)
            {
                Dispose();
                return;
            }

            UpdateLife();
            _lifeChanged = false;
        }
        else if (_lifeChanged)
        {
            UpdateLife();
            _lifeChanged = false;
        }

        if (_positionChanged)
        {
            UpdatePosition();
            _positionChanged = false;
        }

        if (_sizeChanged)
        {
            UpdateSize();
            _sizeChanged = false;
        }

        if (_colorChanged)
        {
            UpdateColor();
            _colorChanged = false;
        }

        OnAfterUpdate();
    }
}
