/*
 * Collects the weapons of one mount and scales their figures by factors that belong to the whole
 * mount. The constructor copies the barrel's geometry, the add methods store weapon records with
 * their unscaled stats, and the multipliers are set on the platform itself. Enumerating either
 * weapon sequence copies those multipliers into each record as it is yielded, and the record
 * multiplies them in when its stats are read. The multipliers start at 0, so they must be set
 * before the weapons are enumerated, or the scaled figures come out as 0.
 */
using System.Numerics;
using Voidwright.DataModel;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Constructor.Detail;

/// <summary>
/// One weapon mount of a built ship: one hull barrel or a satellite's barrel. Components widen its arc and add
/// their weapons; the builder writes the ship-wide multipliers last, and every enumeration of the weapons hands them
/// the platform's current multipliers.
/// </summary>
public sealed class WeaponPlatform : IWeaponPlatformData, IWeaponPlatformStats
{
    /// <summary>
    /// The two weapon models are kept apart, each in the order added; adding to a list while its
    /// sequence is being enumerated makes the enumeration throw.
    /// </summary>
    private readonly List<WeaponData> _weapons = [];
    private readonly List<WeaponDataObsolete> _weaponsObsolete = [];

    public WeaponPlatform(Barrel barrel)
    {
        ArgumentNullException.ThrowIfNull(barrel);
        Position = barrel.Position;
        Rotation = barrel.Rotation;
        Offset = barrel.Offset;
        RotationSpeed = barrel.RotationSpeed;
        Size = barrel.Size;
        Image = barrel.Image;
        // A positive arc on the barrel wins over its platform type, even when narrower: 30 on an
        // AutoTarget barrel stays 30, while 0 gives 360.
        AutoAimingArc = barrel.AutoAimingArc > 0 ? barrel.AutoAimingArc : ArcOf(barrel.PlatformType);
    }

    public Vector2 Position { get; }

    public float Rotation { get; }

    public float Offset { get; }

    public float Size { get; }

    public SpriteId Image { get; }

    public float AutoAimingArc { get; private set; }

    public float RotationSpeed { get; }

    public ICompanionData? Companion { get; set; }

    /// <summary>The ship-wide platform id; -1 until the builder assigns one.</summary>
    public int BarrelId { get; set; } = -1;

    public float DamageMultiplier { get; set; }

    public float FireRateMultiplier { get; set; }

    public float EnergyConsumptionMultiplier { get; set; }

    public float RangeMultiplier { get; set; }

    public IEnumerable<IWeaponData> Weapons
    {
        get
        {
            foreach (var weapon in _weapons)
            {
                // The copy runs lazily, just before each record is handed out, so a record kept
                // from an earlier pass shows the old factors until the weapons are enumerated
                // again.
                CopyMultipliers(weapon);
                yield return weapon;
            }
        }
    }

    public IEnumerable<IWeaponDataObsolete> WeaponsObsolete
    {
        get
        {
            foreach (var weapon in _weaponsObsolete)
            {
                CopyMultipliers(weapon);
                yield return weapon;
            }
        }
    }

    /// <summary>
    /// The arc only widens, so the order of calls does not matter: 80 stays 80 after TargetingUnit
    /// and becomes 360 after AutoTarget.
    /// </summary>
    public void ChangePlatformType(PlatformType type) => AutoAimingArc = Math.Max(AutoAimingArc, ArcOf(type));

    /// <summary>Adds a weapon of the current model; the key follows the weapon's activation type.</summary>
    public void AddWeapon(Weapon weapon, Ammunition ammunition, WeaponStatModifier stats, int key)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        ArgumentNullException.ThrowIfNull(ammunition);
        _weapons.Add(new WeaponData(weapon, ammunition, stats, weapon.Stats.ActivationType.ValidateKey(key)));
    }

    /// <summary>Adds a weapon of the older model; the key follows the weapon's activation type.</summary>
    public void AddWeapon(WeaponStats weapon, AmmunitionObsoleteStats ammunition, int key) =>
        _weaponsObsolete.Add(new WeaponDataObsolete(weapon, ammunition, weapon.ActivationType.ValidateKey(key)));

    /// <summary>
    /// Types without an arc of their own give 0, which leaves the current arc unchanged in
    /// ChangePlatformType.
    /// </summary>
    private static float ArcOf(PlatformType type) => type switch
    {
        PlatformType.AutoTarget => 360,
        PlatformType.AutoTargetFrontal => 80,
        PlatformType.TargetingUnit => 20,
        _ => 0,
    };

    /// <summary>
    /// Assigns rather than multiplies, so repeated enumeration does not compound the factors.
    /// </summary>
    private void CopyMultipliers(WeaponMultipliers weapon)
    {
        weapon.DamageMultiplier = DamageMultiplier;
        weapon.FireRateMultiplier = FireRateMultiplier;
        weapon.EnergyConsumptionMultiplier = EnergyConsumptionMultiplier;
        weapon.RangeMultiplier = RangeMultiplier;
    }

    /// <summary>The platform's factors as a weapon record last received them.</summary>
    public abstract class WeaponMultipliers
    {
        public int KeyBinding { get; }

        public float DamageMultiplier { get; internal set; }

        public float FireRateMultiplier { get; internal set; }

        public float EnergyConsumptionMultiplier { get; internal set; }

        public float RangeMultiplier { get; internal set; }

        private protected WeaponMultipliers(int keyBinding) => KeyBinding = keyBinding;
    }

    public sealed class WeaponData : WeaponMultipliers, IWeaponData
    {
        /// <summary>
        /// Stays as given; scaling works on a copy, so each read starts from the same base.
        /// </summary>
        private readonly WeaponStatModifier _stats;

        internal WeaponData(Weapon weapon, Ammunition ammunition, WeaponStatModifier stats, int keyBinding)
            : base(keyBinding)
        {
            Weapon = weapon;
            Ammunition = ammunition;
            _stats = stats;
        }

        public Weapon Weapon { get; }

        public Ammunition Ammunition { get; }

        /// <summary>
        /// Computed anew on each read: a base damage multiplier of 1.5 under a platform factor of 2
        /// gives 3. Fields not listed pass through unchanged.
        /// </summary>
        public WeaponStatModifier Stats => _stats with
        {
            DamageMultiplier = _stats.DamageMultiplier * DamageMultiplier,
            EnergyCostMultiplier = _stats.EnergyCostMultiplier * EnergyConsumptionMultiplier,
            FireRateMultiplier = _stats.FireRateMultiplier * FireRateMultiplier,
            RangeMultiplier = _stats.RangeMultiplier * RangeMultiplier,
        };
    }

    public sealed class WeaponDataObsolete : WeaponMultipliers, IWeaponDataObsolete
    {
        private readonly WeaponStats _weapon;
        private readonly AmmunitionObsoleteStats _ammunition;

        internal WeaponDataObsolete(WeaponStats weapon, AmmunitionObsoleteStats ammunition, int keyBinding)
            : base(keyBinding)
        {
            _weapon = weapon;
            _ammunition = ammunition;
        }

        /// <summary>
        /// In this model the fire rate sits on the weapon, so only that factor applies here; the
        /// other three go to the ammunition.
        /// </summary>
        public WeaponStats Weapon => _weapon with { FireRate = _weapon.FireRate * FireRateMultiplier };

        public AmmunitionObsoleteStats Ammunition => _ammunition with
        {
            Damage = _ammunition.Damage * DamageMultiplier,
            Range = _ammunition.Range * RangeMultiplier,
            EnergyCost = _ammunition.EnergyCost * EnergyConsumptionMultiplier,
        };
    }
}
