using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// An effect shown by a unit view on the same object (a lightning bolt): size, colour and life are the view's own,
/// position and rotation are pushed to the object in the frame step, after which the view updates. The view is not
/// disposed with the effect. Main thread only.
/// </summary>
public sealed class ViewEffect : Behaviour, IEffectComponent
{
    private bool _isAutomatic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _lifetime = 1f;
    private Vector2 _position;
    private float _rotation;
    private bool _positionChanged;
    private IView? _view;
    private CombatObjectHolder? _objectHolder;
    private bool _isAlive;

    // Explicit: the engine's own IsAlive(object) names whether a scene object still exists.
    bool Simulation.Effects.IEffect.IsAlive => _isAlive;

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
        get => View.Size;
        set => View.Size = value;
    }

    public Color Color
    {
        get => View.Color;
        set => View.Color = value;
    }

    public float Life
    {
        get => View.Life;
        set => View.Life = value;
    }

    private IView View => _view ?? throw new InvalidOperationException($"ViewEffect: '{GameObject.Name}' was not initialised");

    public void Initialize(CombatObjectHolder objectHolder)
    {
        ArgumentNullException.ThrowIfNull(objectHolder);
        _view = GetComponent<IView>() ?? throw new InvalidOperationException($"ViewEffect: '{GameObject.Name}' has no view");
        _objectHolder = objectHolder;
        (_isAutomatic, _lifetime, _velocity, _angularVelocity) = (false, 1f, Vector2.Zero, 0f);
        (_position, _rotation, _positionChanged) = (Vector2.Zero, 0f, true);
        _isAlive = true;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(true);
    }

    public void Run(float lifetime, Vector2 velocity, float angularVelocity)
    {
        (_lifetime, _velocity, _angularVelocity, _isAutomatic) = (lifetime, velocity, angularVelocity, true);
        View.Life = 1f;
    }

    /// <summary>Gives the object back to the pool; a second call does nothing.</summary>
    public void Dispose()
    {
        if (!_isAlive || _objectHolder is null)
            return;
        _isAlive = false;
        _objectHolder.Dispose();
    }

    protected override void Update()
    {
        if (!_isAlive || _view is null)
            return;
        var elapsedTime = Time.DeltaTime;
        if (_isAutomatic)
        {
            Position += _velocity * elapsedTime;
            Rotation += _angularVelocity * elapsedTime;
            if (elapsedTime > 0f)
                _view.Life -= elapsedTime / _lifetime;
            if (_view.Life <= 0f)
            {
                Dispose();
                return;
            }
        }

        if (_positionChanged)
        {
            Transform.LocalPosition = new Vector3(_position, 0f);
            Transform.LocalEulerAngles = new Vector3(0f, 0f, _rotation);
            _positionChanged = false;
        }

        _view.UpdateView(elapsedTime);
    }
}
