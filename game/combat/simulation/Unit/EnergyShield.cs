using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.DamageHandlers;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// The bubble or segment of a ship's shield device. While enabled its collider takes the hits meant for the ship and
/// its damage handler charges the ship's energy for them; a hit flashes it to full colour, fading back to its default
/// opacity within a second, and switching it fades it in or out. Main thread only.
/// </summary>
public sealed class EnergyShield : UnitBase, IAuxiliaryUnit
{
    private static readonly Color DisabledColor = new(0f, 0f, 0f, 0f);

    private float _timeFromLastHit = 100f;
    private float _power;
    private bool _isEnabled;
    private UnitState _state = UnitState.Active;
    private readonly Color _defaultColor;
    private readonly Color _activeColor;

    public EnergyShield(Ship.IShip parent, IBody body, IView? view, ICollider? collider, float defaultOpacity)
        : base(new UnitType(UnitClass.Shield, (parent ?? throw new ArgumentNullException(nameof(parent))).Type.Side, parent), body, view, collider, null)
    {
        _activeColor = view?.Color ?? Color.White;
        _defaultColor = _activeColor.WithAlpha(_activeColor.A * defaultOpacity);
        collider?.Enabled = false;
    }

    /// <summary>Set by the factory; disposed with the shield.</summary>
    public IDamageHandler? DamageHandler { get; set; }

    public bool Active { get; set; }

    /// <summary>Switches the collider with it and tells the triggers; writing the current value does nothing.</summary>
    public bool Enabled
    {
        get => _isEnabled;
        set
        {
            if (value == _isEnabled)
                return;
            _isEnabled = value;
            Collider?.Enabled = value;
            InvokeTriggers(value ? ConditionType.OnActivate : ConditionType.OnDeactivate);
        }
    }

    public override ICollisionBehaviour? CollisionBehaviour => null;

    public override UnitState State => _state;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
        _timeFromLastHit = 0f;
        if (target is not null)
            DamageHandler?.ApplyDamage(impact, target);
    }

    public override void Vanish() => _state = UnitState.Inactive;

    public void Destroy() => _state = UnitState.Destroyed;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        _timeFromLastHit += elapsedTime;
        _power = MathEx.Lerp(_power, _isEnabled ? 1f : 0f, 4f * elapsedTime);
    }

    protected override void OnUpdateView(float elapsedTime)
    {
        var color = _timeFromLastHit < 1f ? Color.Lerp(_activeColor, _defaultColor, _timeFromLastHit) : _defaultColor;
        View?.Color = Color.Lerp(DisabledColor, color, _power);
    }

    protected override void OnDispose() => DamageHandler?.Dispose();
}
