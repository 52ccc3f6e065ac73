using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Foundation;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Queries;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// A content effect's elements played as one effect on an object of its own: each element shows only inside its own
/// window of the timeline (from its start time for its lifetime, fading from 1 to 0) and takes the composite's
/// position, size and colour, the colour combined by the element's colour mode. Attached to a body it sits at the
/// body's reference point; <see cref="Detach"/> leaves it playing where the body was. A finished composite's object
/// is kept by its factory for the next one of the same record. Main thread only.
/// </summary>
public sealed class CompositeEffect : Behaviour, ICompositeEffect
{
    private const float StandaloneDepth = -3f;
    private const float ShortestLifetime = 0.01f;

    private bool _isAlive;
    private IBody? _parent;
    private Vector2 _position;
    private float _rotation;
    private bool _positionChanged;
    private float _size = 1f;
    private bool _sizeChanged;
    private Color _color = Color.White;
    private bool _colorChanged;
    private float _life = 1f;
    private bool _lifeChanged;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _lifetime = 1f;
    private bool _isAutomatic;
    private float _lifetimeMax;
    private VisualEffect? _data;
    private EffectFactory? _factory;
    private readonly List<IEffect> _effects = [];

    // Explicit: the engine's own IsAlive(object) names whether a scene object still exists.
    bool IEffect.IsAlive => _isAlive;

    /// <summary>Hiding the composite hides and freezes its elements, which are children of its object.</summary>
    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set
        {
            if (value != GameObject.ActiveSelf)
                GameObject.SetActive(value);
        }
    }

    public Vector2 Position
    {
        get => _position;
        set => (_position, _positionChanged) = (value, true);
    }

    public float Rotation
    {
        get => _rotation;
        set => (_rotation, _positionChanged) = (value, true);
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

    /// <summary>The elements' effects, in element order.</summary>
    internal IReadOnlyList<IEffect> Elements => _effects;

    /// <summary>The composite of <paramref name="effectData"/>, attached to <paramref name="parent"/> when given, else standing in the scene.</summary>
    public static CompositeEffect Create(VisualEffect effectData, EffectFactory factory, IBody? parent)
    {
        ArgumentNullException.ThrowIfNull(effectData);
        ArgumentNullException.ThrowIfNull(factory);
        var composite = factory.TakeIdle(effectData) ?? new GameObject(effectData.Id.ToString()).AddComponent<CompositeEffect>();
        var transform = composite.Transform;
        if (parent is not null)
        {
            parent.AddChild(transform);
            transform.LocalPosition = new Vector3(parent.Offset, 0f, 0f);
        }
        else
        {
            transform.SetParent(null, worldPositionStays: false);
            transform.LocalPosition = new Vector3(0f, 0f, StandaloneDepth);
        }

        composite.Initialize(parent, effectData, factory);
        return composite;
    }

    public void Initialize(IBody? parent, VisualEffect effectData, EffectFactory factory)
    {
        ArgumentNullException.ThrowIfNull(effectData);
        ArgumentNullException.ThrowIfNull(factory);
        var elements = effectData.Elements;
        // A kept composite plays the same record again: its shakes and empty elements serve once more.
        var again = ReferenceEquals(_data, effectData) && _effects.Count == elements.Count;
        if (!again)
            _effects.Clear();
        (_parent, _lifetimeMax, _data, _factory) = (parent, 0f, effectData, factory);
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            var effect = again ? Reuse(_effects[i]) ?? factory.CreateEffect(element, Transform) : factory.CreateEffect(element, Transform);
            effect.Visible = false;
            effect.Color = element.Color.ToColor();
            effect.Size = element.Size;
            if (again)
                _effects[i] = effect;
            else
                _effects.Add(effect);
            _lifetimeMax = MathF.Max(_lifetimeMax, element.StartTime + element.Lifetime);
        }

        (_life, _size, _position, _rotation, _isAutomatic) = (1f, 1f, Vector2.Zero, 0f, false);
        (_positionChanged, _lifeChanged, _sizeChanged, _colorChanged) = (true, true, true, false);
        _isAlive = true;
        GameObject.SetActive(true);
    }

    /// <summary>Plays by itself; a lifetime of 0.01 or less plays the record's own length.</summary>
    public void Run(float lifetime, Vector2 velocity, float angularVelocity)
    {
        Life = 1f;
        _lifetime = lifetime <= ShortestLifetime ? _lifetimeMax : lifetime;
        (_isAutomatic, _velocity, _angularVelocity) = (true, velocity, angularVelocity);
    }

    /// <summary>Leaves the body where it is now, keeping its place and angle, and plays on alone.</summary>
    public void Detach()
    {
        if (_parent is not { } parent)
            return;
        Transform.SetParent(null, worldPositionStays: true);
        Transform.LocalPosition = new Vector3(0f, 0f, StandaloneDepth);
        Position = parent.WorldPosition();
        Rotation = parent.WorldRotation();
        _parent = null;
    }

    /// <summary>Gives the elements back and hides the object until the factory hands it out again; a second call does nothing.</summary>
    public void Dispose()
    {
        if (!_isAlive)
            return;
        _isAlive = false;
        Transform.LocalScale = Vector3.One;
        foreach (var effect in _effects)
            effect.Dispose();
        _parent = null;
        GameObject.SetActive(false);
        Transform.SetParent(null, worldPositionStays: false);
        if (_factory is not null && _data is not null)
            _factory.KeepIdle(_data, this);
        else
            Destroy(GameObject);
    }

    protected override void Update()
    {
        if (!_isAlive || _data is null)
            return;
        var elapsedTime = Time.DeltaTime;
        if (_isAutomatic)
        {
            Position += _velocity * elapsedTime;
            Rotation += _angularVelocity * elapsedTime;
            if (elapsedTime > 0f)
                Life = _life - (elapsedTime / _lifetime);
            if (_life <= 0f)
            {
                Dispose();
                return;
            }
        }

        if (_positionChanged)
        {
            GameObject.Move(new Vector2(_position.X + (_parent?.Offset ?? 0f), _position.Y));
            Transform.LocalEulerAngles = new Vector3(0f, 0f, _rotation);
            _positionChanged = false;
        }

        if (_sizeChanged)
        {
            Transform.LocalScale = Vector3.One * _size;
            _sizeChanged = false;
        }

        if (_colorChanged)
        {
            Recolour(_data);
            _colorChanged = false;
        }

        // Life last: an element shown in this step shows with this step's position, size and colour.
        if (_lifeChanged)
        {
            ShowElements(_data);
            _lifeChanged = false;
        }
    }

    private static IEffect? Reuse(IEffect effect) => effect switch
    {
        ShakeEffect shake => Reset(shake),
        EmptyEffect empty => empty,
        _ => null,
    };

    private static ShakeEffect Reset(ShakeEffect shake)
    {
        shake.Reset();
        return shake;
    }

    private void Recolour(VisualEffect data)
    {
        for (var i = 0; i < _effects.Count; i++)
        {
            var element = data.Elements[i];
            _effects[i].Color = element.ColorMode.Apply(element.Color.ToColor(), _color);
        }
    }

    private void ShowElements(VisualEffect data)
    {
        var time = (1f - _life) * _lifetimeMax;
        for (var i = 0; i < _effects.Count; i++)
        {
            var element = data.Elements[i];
            var effect = _effects[i];
            if (time <= element.StartTime || time >= element.StartTime + element.Lifetime)
            {
                effect.Visible = false;
                continue;
            }

            effect.Visible = true;
            effect.Life = 1f - ((time - element.StartTime) / element.Lifetime);
        }
    }
}
