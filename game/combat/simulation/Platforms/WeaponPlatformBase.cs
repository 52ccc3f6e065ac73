using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Platforms;

/// <summary>
/// What both mounts of a ship share: the ship's type and energy, the time since the last shot against the cooldown,
/// and the turret view tinted by the ship. A new platform has just fired, so it is ready only after one cooldown.
/// </summary>
public abstract class WeaponPlatformBase : IWeaponPlatform
{
    private readonly Ship.IShip _ship;
    private readonly float _cooldown;
    private IView? _view;
    private Color _color = Color.White;
    private float _timeFromLastShot;

    protected WeaponPlatformBase(Ship.IShip ship, float cooldown)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        _cooldown = cooldown;
    }

    public UnitType Type => _ship.Type;

    public abstract IBody Body { get; }

    public IResourcePoints EnergyPoints => _ship.Stats.Energy;

    public bool IsTemporary => false;

    public abstract float FixedRotation { get; }

    public bool IsReady => _timeFromLastShot > _cooldown;

    /// <summary>A platform without a cooldown is always at 0.</summary>
    public float Cooldown => _cooldown > 0f ? MathEx.Clamp01(1f - (_timeFromLastShot / _cooldown)) : 0f;

    public abstract float AutoAimingAngle { get; }

    protected Ship.IShip Ship => _ship;

    public abstract void Aim(float bulletVelocity, float weaponRange, bool relative);

    public void OnShot() => _timeFromLastShot = 0f;

    public void SetView(IView view, Color color)
    {
        ArgumentNullException.ThrowIfNull(view);
        _view = view;
        _color = color;
    }

    public virtual void UpdatePhysics(float elapsedTime) => _timeFromLastShot += elapsedTime;

    public virtual void UpdateView(float elapsedTime)
    {
        if (_view is null)
            return;
        _view.Color = _color * _ship.Features.Color;
        _view.UpdateView(elapsedTime);
    }

    /// <summary>The platform's body and view belong to the ship's objects.</summary>
    public void Dispose()
    {
    }
}
