using System.Runtime.CompilerServices;
using Orrery;
using Orrery.Rendering;

namespace Voidwright.Player.Items;

/// <summary>
/// The icons of the currencies, scraps, minerals and the shop, and the screens' common pictures, set by the
/// designers. The first table that comes alive in a runtime serves the static accessors of that runtime until it is
/// destroyed; a table made after that takes its place. Each runtime keeps its own, so hosts run side by side.
/// </summary>
public sealed class CommonSpriteTable : Behaviour
{
    private static readonly ConditionalWeakTable<EngineRuntime, CommonSpriteTable> Registered = new();

    [Designer] internal Sprite? _creditsIcon;
    [Designer] internal Sprite? _shopIcon;
    [Designer] internal Sprite? _starResource;
    [Designer] internal Sprite? _snowflakesResource;
    [Designer] internal Sprite? _tokenResource;
    [Designer] internal Sprite? _scrapsIcon;
    [Designer] internal Sprite? _mineralsIcon;
    [Designer] internal Sprite? _fuelIcon;
    [Designer] internal Sprite? _starMap;
    [Designer] internal Sprite? _factionStarMap;
    [Designer] internal Sprite? _blueprint;
    [Designer] internal Sprite? _starIcon;
    [Designer] internal Sprite? _techIcon;
    [Designer] internal Sprite? _factionFaceIcon;
    [Designer] internal Sprite? _attackUpgrade;
    [Designer] internal Sprite? _defenseUpgrade;
    [Designer] internal Sprite? _experienceUpgrade;
    [Designer] internal Sprite? _fuelTankUpgrade;
    [Designer] internal Sprite? _radarRangeUpgrade;
    [Designer] internal Sprite? _speedUpgrade;
    [Designer] internal Sprite? _energyUpgrade;
    [Designer] internal Sprite? _missileWeapon;

    public static Sprite? CreditsIcon => Served._creditsIcon;

    /// <summary>The icon of prices in <see cref="Currency.Money"/>.</summary>
    public static Sprite? ShopIcon => Served._shopIcon;

    public static Sprite? StarCurrencyIcon => Served._starResource;

    public static Sprite? SnowflakesIcon => Served._snowflakesResource;

    public static Sprite? TokenCurrencyIcon => Served._tokenResource;

    public static Sprite? ScrapsIcon => Served._scrapsIcon;

    public static Sprite? MineralsIcon => Served._mineralsIcon;

    public static Sprite? FuelIcon => Served._fuelIcon;

    public static Sprite? StarMap => Served._starMap;

    public static Sprite? FactionStarMap => Served._factionStarMap;

    public static Sprite? Blueprint => Served._blueprint;

    public static Sprite? StarIcon => Served._starIcon;

    public static Sprite? TechIcon => Served._techIcon;

    public static Sprite? FactionFaceIcon => Served._factionFaceIcon;

    public static Sprite? AttackUpgrade => Served._attackUpgrade;

    public static Sprite? DefenseUpgrade => Served._defenseUpgrade;

    public static Sprite? ExperienceUpgrade => Served._experienceUpgrade;

    public static Sprite? FuelTankUpgrade => Served._fuelTankUpgrade;

    public static Sprite? RadarRangeUpgrade => Served._radarRangeUpgrade;

    public static Sprite? SpeedUpgrade => Served._speedUpgrade;

    public static Sprite? EnergyUpgrade => Served._energyUpgrade;

    public static Sprite? MissileWeapon => Served._missileWeapon;

    private static CommonSpriteTable? Instance =>
        EngineRuntime.Current is { } runtime && Registered.TryGetValue(runtime, out var table) ? table : null;

    private static CommonSpriteTable Served =>
        Instance ?? throw new InvalidOperationException("CommonSpriteTable: no sprite table exists");

    // Awake, not the constructor: a template's prototype never comes alive, so it never takes the place.
    protected override void Awake()
    {
        if (Registered.TryGetValue(Runtime, out var registered) && IsAlive(registered))
            return;
        Registered.AddOrUpdate(Runtime, this);
    }
}
