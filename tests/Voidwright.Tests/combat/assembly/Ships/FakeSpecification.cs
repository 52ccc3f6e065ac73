/*
 * Supplies a ship specification with usable defaults that a test changes before it builds a ship
 * from it. The concrete Values and the three lists are what tests write to, and the interface
 * members read the same objects, so a later change shows through them at once. AddPlatform is the
 * shortcut for armed platforms; devices and drone bays are added to their lists directly. The
 * nested types are plain data for platforms, companions, weapons and statistics.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.DataModel;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.Combat.Assembly.Ships;

/// <summary>A battle specification a test sets up piece by piece; the ship's statistics are plain settable values.</summary>
internal sealed class FakeSpecification : IShipSpecification
{
    public ShipType Type { get; set; } = new(new ItemId<Voidwright.DataModel.Ship>(7), DifficultyClass.Default, 1, 1);

    /// <summary>
    /// The same object as Stats, but with its concrete type, because the setters are not reachable
    /// through IShipStats.
    /// </summary>
    public StatsData Values { get; } = new();

    public IShipStats Stats => Values;

    public List<IWeaponPlatformData> PlatformList { get; } = [];

    public List<IDeviceData> DeviceList { get; } = [];

    public List<IDroneBayData> DroneBayList { get; } = [];

    /// <summary>
    /// Returns the live list, not a copy, so adding a platform while a caller enumerates this would
    /// throw.
    /// </summary>
    public IEnumerable<IWeaponPlatformData> Platforms => PlatformList;

    public IEnumerable<IDeviceData> Devices => DeviceList;

    public IEnumerable<IDroneBayData> DroneBays => DroneBayList;

    /// <summary>A platform with <paramref name="weapons"/> plain cannons of the older ammunition (class <paramref name="weaponClass"/>).</summary>
    public PlatformData AddPlatform(int weapons = 1, float arc = 0f, string image = "", ICompanionData? companion = null, WeaponClass weaponClass = WeaponClass.Common)
    {
        // The platform is returned after being added, so a test can still set its position,
        // rotation or size; the specification holds the same instance.
        var platform = new PlatformData { AutoAimingArc = arc, Image = new SpriteId(image, SpriteId.Type.Satellite), Companion = companion };
        // With zero weapons the loop does not run and the platform is added unarmed, which suits
        // one that only carries a companion.
        for (var i = 0; i < weapons; i++)
            platform.Obsolete.Add(new ObsoleteWeapon(weaponClass));
        PlatformList.Add(platform);
        return platform;
    }

    internal sealed class PlatformData : IWeaponPlatformData
    {
        public Vector2 Position { get; set; }

        public float Rotation { get; set; }

        public float Offset { get; set; }

        public float Size { get; set; } = 1f;

        public SpriteId Image { get; set; }

        public float AutoAimingArc { get; set; }

        public float RotationSpeed { get; set; } = 90f;

        public ICompanionData? Companion { get; set; }

        public List<IWeaponDataObsolete> Obsolete { get; } = [];

        /// <summary>
        /// Stays empty: weapons of this fake are offered only through WeaponsObsolete.
        /// </summary>
        public IEnumerable<IWeaponData> Weapons => [];

        public IEnumerable<IWeaponDataObsolete> WeaponsObsolete => Obsolete;
    }

    internal sealed record Companion(Satellite Satellite, CompanionLocation Location, float Weight = 1f) : ICompanionData;

    internal sealed record ObsoleteWeapon(WeaponClass WeaponClass) : IWeaponDataObsolete
    {
        /// <summary>
        /// Built anew on every read, so changing a returned value does not affect the weapon. Only
        /// the weapon class varies between instances; the fire rate is fixed at 1.
        /// </summary>
        public WeaponStats Weapon => new() { WeaponClass = WeaponClass, FireRate = 1f };

        /// <summary>
        /// With velocity 10 and range 10, a shot covers its range in one second.
        /// </summary>
        public AmmunitionObsoleteStats Ammunition => new()
        {
            AmmunitionClass = AmmunitionClassObsolete.Common,
            Velocity = 10f,
            Range = 10f,
            Size = 0.3f,
            Damage = 5f,
            Color = ColorData.FromString("#FFFFFF"),
        };

        /// <summary>
        /// Every fake weapon has the same key, so one key press addresses all of them.
        /// </summary>
        public int KeyBinding => 0;
    }

    /// <summary>
    /// Properties without an initialiser keep their type's default, which for numbers is 0 and for
    /// switches false. Those with one hold what a working ship needs, so a test sets only what it
    /// is about.
    /// </summary>
    internal sealed class StatsData : IShipStats
    {
        public ColorScheme ShipColor { get; set; }

        public ColorScheme TurretColor { get; set; }

        public StatMultiplier DamageMultiplier { get; set; }

        public StatMultiplier ArmorMultiplier { get; set; }

        public StatMultiplier ShieldMultiplier { get; set; }

        /// <summary>
        /// Armour and energy start at 100 while shield, recharge and repair start at 0, so by
        /// default a ship has no shield and regains nothing, and a test sees only the damage it
        /// deals.
        /// </summary>
        public float ArmorPoints { get; set; } = 100f;

        public float EnergyPoints { get; set; } = 100f;

        public float ShieldPoints { get; set; }

        public float EnergyRechargeRate { get; set; }

        public float ShieldRechargeRate { get; set; }

        public float ArmorRepairRate { get; set; }

        public Layout Layout { get; set; } = new("1");

        public float Weight { get; set; } = 400f;

        public float EnginePower { get; set; } = 20f;

        public float TurnRate { get; set; } = 4f;

        public StatMultiplier WeaponDamageMultiplier { get; set; }

        public StatMultiplier WeaponFireRateMultiplier { get; set; }

        public StatMultiplier WeaponEnergyCostMultiplier { get; set; }

        public StatMultiplier WeaponRangeMultiplier { get; set; }

        public StatMultiplier DroneDamageMultiplier { get; set; }

        public StatMultiplier DroneDefenseMultiplier { get; set; }

        public StatMultiplier DroneSpeedMultiplier { get; set; }

        public StatMultiplier DroneRangeMultiplier { get; set; }

        public float EnergyAbsorption { get; set; }

        public float RammingDamage { get; set; }

        /// <summary>
        /// Set to 1 because this is a plain number: its default of 0 would cancel any ramming
        /// damage multiplied by it.
        /// </summary>
        public float RammingDamageMultiplier { get; set; } = 1f;

        public float ArmorRepairCooldown { get; set; }

        public float EnergyRechargeCooldown { get; set; }

        public float ShieldRechargeCooldown { get; set; }

        public float EnergyResistance { get; set; }

        public float KineticResistance { get; set; }

        public float ThermalResistance { get; set; }

        public float EnergyAbsorptionPercentage { get; set; }

        public float KineticResistancePercentage { get; set; }

        public float EnergyResistancePercentage { get; set; }

        public float ThermalResistancePercentage { get; set; }

        public bool Autopilot { get; set; }

        public bool TargetingSystem { get; set; }

        public float DroneBuildSpeed { get; set; }

        public float DroneBuildTime { get; set; }

        public SpriteId IconImage { get; set; }

        public SpriteId ModelImage { get; set; } = new("kestrel_skyqueen", SpriteId.Type.Ship);

        public float ModelScale { get; set; } = 1f;

        public Color EngineColor { get; set; } = Color.White;

        public ShipCategory ShipCategory { get; set; }

        /// <summary>
        /// A single engine behind the centre, at x = -0.5.
        /// </summary>
        public ImmutableCollection<Engine> Engines { get; set; } = new([Engine.Create(new() { Position = new Vector2(-0.5f, 0f), Size = 0.2f }, null)]);
    }
}
