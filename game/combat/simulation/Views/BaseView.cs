using System.Numerics;
using System.Runtime.CompilerServices;
using Orrery;
using Orrery.Mathematics;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>
/// The common part of the unit views: every value a unit sets is stored with a changed flag, and
/// <see cref="UpdateView"/> pushes the flagged ones to the engine, life first (so that what life does to
/// <see cref="Opacity"/> and <see cref="Scale"/> goes out in the same call), then position, rotation, size and colour.
/// A setter flags its value even when it did not change. The view lives as long as its pooled scene object;
/// <see cref="Dispose"/> readies it for the next unit. Main thread only.
/// </summary>
public abstract class BaseView : Behaviour, IView
{
    // Template names whose views were asked to recolour and could not, per runtime, so each is reported once.
    private static readonly ConditionalWeakTable<EngineRuntime, HashSet<string>> HsvWarnings = new();

    private Vector2 _position;
    private bool _positionChanged;
    private float _rotation;
    private bool _rotationChanged;
    private float _size = 1f;
    private float _scale = 1f;
    private bool _sizeChanged;
    private float _opacity = 1f;
    private Color _color = Color.White;
    private bool _colorChanged;
    private float _life = 1f;
    private bool _lifeChanged;

    public Vector2 Position
    {
        get => _position;
        set => (_position, _positionChanged) = (value, true);
    }

    public float Rotation
    {
        get => _rotation;
        set => (_rotation, _rotationChanged) = (value, true);
    }

    public float Size
    {
        get => _size;
        set => (_size, _sizeChanged) = (value, true);
    }

    public Color Color
    {
        get => _color;
        set => (_color, _colorChanged) = (value, true);
    }

    public float Life
    {
        get => _life;
        set => (_life, _lifeChanged) = (value, true);
    }

    /// <summary>A factor on the colour's alpha.</summary>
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

    /// <summary>
    /// Only ship drawings recolour. The factories apply a colour scheme's hue to every view of a ship, turrets and worm
    /// segments among them, so another view ignores it and reports its template once.
    /// </summary>
    public virtual void ApplyHsv(float hue, float saturation) => WarnCannotRecolour(Runtime, GameObject.Name, GetType().Name);

    public virtual void UpdateView(float elapsedTime)
    {
        if (_lifeChanged)
        {
            UpdateLife(_life);
            _lifeChanged = false;
        }

        if (_positionChanged)
        {
            UpdatePosition(_position);
            _positionChanged = false;
        }

        if (_rotationChanged)
        {
            UpdateRotation(_rotation);
            _rotationChanged = false;
        }

        if (_sizeChanged)
        {
            UpdateSize(_size * _scale);
            _sizeChanged = false;
        }

        if (_colorChanged)
        {
            UpdateColor(_color.WithAlpha(_color.A * _opacity));
            _colorChanged = false;
        }
    }

    public abstract void Dispose();

    internal static void WarnCannotRecolour(EngineRuntime runtime, string template, string view)
    {
        var warned = HsvWarnings.GetValue(runtime, _ => []);
        if (warned.Add(template))
            Orrery.Log.Warning($"{view} '{template}' cannot recolour: the colour scheme's hue is not applied to it");
    }

    protected sealed override void Awake()
    {
        var local = Transform.LocalPosition;
        _position = new Vector2(local.X, local.Y);
        _rotation = Transform.LocalEulerAngles.Z;
        (_size, _scale, _opacity, _life, _color) = (1f, 1f, 1f, 1f, Color.White);
        (_positionChanged, _rotationChanged, _sizeChanged, _colorChanged, _lifeChanged) = (true, true, true, true, true);
        OnSceneObjectCreated();
    }

    protected sealed override void OnDestroy() => OnSceneObjectDestroyed();

    protected abstract void OnSceneObjectCreated();

    protected abstract void OnSceneObjectDestroyed();

    protected abstract void UpdateLife(float life);

    protected abstract void UpdatePosition(Vector2 position);

    protected abstract void UpdateRotation(float rotation);

    protected abstract void UpdateSize(float size);

    protected abstract void UpdateColor(Color color);
}
