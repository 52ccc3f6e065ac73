using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>
/// What the six weapon classes share on top of a system: the platform they fire from and pay from, the bullet factory,
/// the spread, the energy a shot takes and the weapon's information. A second level over <see cref="SystemBase"/>
/// because all six aim, fire and pay the same way and differ only in when. The cooldown is 1 / fire rate, none for a
/// rate of 0 or less.
/// </summary>
public abstract class WeaponBase : SystemBase, IWeapon
{
    private readonly IWeaponPlatform _platform;
    private readonly IBulletFactory _bulletFactory;
    private readonly float _spread;
    private readonly float _energyConsumption;

    /// <param name="platform">Where the weapon fires from and pays from.</param>
    /// <param name="weaponStats">The content's weapon, its fire rate already scaled by the weapon's modifier.</param>
    /// <param name="bulletFactory">What it fires.</param>
    /// <param name="keyBinding">Its control key, or minus its energy threshold.</param>
    /// <param name="weaponType">How the AI and the controls see it.</param>
    /// <param name="shotsPerCost">How many bullets one payment buys (a volley's size), 1 for the others.</param>
    protected WeaponBase(IWeaponPlatform platform, WeaponStats weaponStats, IBulletFactory bulletFactory, int keyBinding, WeaponType weaponType, int shotsPerCost = 1)
        : base(keyBinding, weaponStats.ControlButtonIcon)
    {
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(bulletFactory);
        MaxCooldown = weaponStats.FireRate > 0f ? 1f / weaponStats.FireRate : 0f;
        _platform = platform;
        _bulletFactory = bulletFactory;
        _energyConsumption = bulletFactory.Stats.EnergyCost * shotsPerCost;
        _spread = weaponStats.Spread;
        Info = new WeaponInfo(weaponType, _spread, bulletFactory, platform);
    }

    public WeaponInfo Info { get; }

    public IWeaponPlatform Platform => _platform;

    public virtual float PowerLevel => 1f;

    public virtual IBullet? ActiveBullet => null;

    /// <summary>The larger of the platform's reload and the weapon's own.</summary>
    public override float Cooldown => MathF.Max(_platform.Cooldown, base.Cooldown);

    /// <summary>The energy one activation takes: a shot, a volley, a beam's second or a full charge.</summary>
    protected float EnergyConsumption => _energyConsumption;

    protected internal IBulletFactory BulletFactory => _bulletFactory;

    protected IResourcePoints Energy => _platform.EnergyPoints;

    /// <summary>Enabled and past the weapon's own cooldown.</summary>
    protected bool IsRecharged => Enabled && TimeFromLastUse >= MaxCooldown;

    /// <summary>Turns the platform towards its target for this weapon's bullets.</summary>
    protected void Aim() => _platform.Aim(Info.BulletSpeed, Info.Range, Info.IsRelativeVelocity);

    /// <summary>One bullet with the weapon's spread; the handle reads as gone when none was made or once it is pooled again.</summary>
    protected BulletHandle CreateBullet() => new(_bulletFactory.Create(_platform, _spread, 0f, 0f));

    /// <summary>Held and ready by the weapon's own rule, and the one payment of its shot (or volley) taken.</summary>
    protected bool TryStartShot() => Active && CanBeActivated && TryPay(EnergyConsumption);

    /// <summary>The all-or-nothing payment of <paramref name="amount"/> from the platform's pool.</summary>
    protected bool TryPay(float amount) => _platform.EnergyPoints.TryGet(amount);

    /// <summary>The bullet of <paramref name="handle"/> while it still flies.</summary>
    protected static IBullet? Flying(BulletHandle handle) => handle.Bullet is { State: UnitState.Active } bullet ? bullet : null;
}
