using System.Globalization;
using Orrery;
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Skills;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Player;

/// <summary>
/// The player's learned skills and their points. Levels live in the skills block of the current game and are read as
/// at most each skill's maximum; the bonuses follow them on every read. Points are earned by the levels of the fleet's
/// ships (3 to start with) and spent on skill levels; the spent points are recounted from the stored levels on every
/// load. Main thread only.
/// </summary>
public sealed class PlayerSkills : GameServiceBase, IPlayerSkills
{
    private const int StartingPoints = 3;
    private const int MaxResetPrice = 50;

    private readonly ISessionData _session;
    private readonly IDatabase _database;
    private readonly PlayerSkillsChangedSignal.Trigger _playerSkillsChangedTrigger;
    private readonly PlayerSkillPointsChangedSignal.Trigger _playerSkillPointsChangedTrigger;
    private readonly PlayerShipLeveledUpSignal _playerShipLeveledUpSignal;
    private readonly ShipModifiedSignal.Trigger _shipModifiedTrigger;

    // Set by the container after construction: the fleet in turn needs this service to build its ships.
    [Inject]
    private PlayerResources _playerResources = null!;
    [Inject]
    private PlayerFleet _playerFleet = null!;

    private int _pointsTotal = -1;

    public PlayerSkills(
        ISessionData session,
        IDatabase database,
        PlayerSkillsChangedSignal.Trigger playerSkillsChangedTrigger,
        PlayerSkillPointsChangedSignal.Trigger playerSkillPointsChangedTrigger,
        PlayerShipLeveledUpSignal playerShipLeveledUpSignal,
        ShipModifiedSignal.Trigger shipModifiedTrigger,
        SessionDataLoadedSignal dataLoadedSignal,
        SessionCreatedSignal sessionCreatedSignal)
        : base(dataLoadedSignal, sessionCreatedSignal)
    {
        ArgumentNullException.ThrowIfNull(playerShipLeveledUpSignal);
        _session = session;
        _database = database;
        _playerSkillsChangedTrigger = playerSkillsChangedTrigger;
        _playerSkillPointsChangedTrigger = playerSkillPointsChangedTrigger;
        _playerShipLeveledUpSignal = playerShipLeveledUpSignal;
        _shipModifiedTrigger = shipModifiedTrigger;
        _playerShipLeveledUpSignal.Event += OnPlayerShipLeveledUp;
    }

    /// <summary>One per skill record, in content order.</summary>
    public IEnumerable<SkillInfo> Skills => _database.SkillList.Select(skill => new SkillInfo(skill, _session));

    /// <summary>Points spent on the learned levels.</summary>
    public int PointsSpent { get; private set; }

    /// <summary>Points earned less points spent; negative when the fleet lost levels.</summary>
    public int AvailablePoints
    {
        get
        {
            if (_pointsTotal < 0)
                _pointsTotal = StartingPoints + _playerFleet.Ships.Sum(ship => ship.Experience.Level);
            return _pointsTotal - PointsSpent;
        }
    }

    /// <summary>Stars, one more per earlier reset: the first is free, from the 51st on 50.</summary>
    public Price ResetPrice => Price.Premium(Math.Min(_session.Skills.ResetCounter, MaxResetPrice));

    public float ShipAttackBonus => SkillTypeExtensions.GetShipAttackBonus(GetSkillLevel(SkillType.ShipAttack));

    public float ShipDefenseBonus => SkillTypeExtensions.GetShipDefenseBonus(GetSkillLevel(SkillType.ShipDefense));

    public float StarbaseAttackBonus => SkillTypeExtensions.GetStarbaseAttackBonus(GetSkillLevel(SkillType.StarbaseAttack));

    public float StarbaseDefenseBonus => SkillTypeExtensions.GetStarbaseDefenseBonus(GetSkillLevel(SkillType.StarbaseDefense));

    public float ExperienceMultiplier => SkillTypeExtensions.GetExpMultiplier(GetSkillLevel(SkillType.QuickLearning));

    public float PriceMultiplier => SkillTypeExtensions.GetPriceMultiplier(GetSkillLevel(SkillType.BetterPrices));

    public float LootQualityMultiplier => SkillTypeExtensions.GetLootQualityMultiplier(GetSkillLevel(SkillType.BetterLoot));

    public int ExtraCommandPoints => SkillTypeExtensions.GetCommandPoints(GetSkillLevel(SkillType.CommandPoints));

    public int SalvageDroneCount => SkillTypeExtensions.GetDroneCount(GetSkillLevel(SkillType.SalvageDrones));

    /// <summary>The percent chance of keeping a blueprint when crafting or upgrading with it.</summary>
    public int BlueprintSavingChance => SkillTypeExtensions.GetBlueprintSavingChance(GetSkillLevel(SkillType.Engineer));

    public SkillInfo GetSkillInfo(SkillType type) => new(FindSkill(type), _session);

    /// <summary>The learned level within 0..the skill's maximum; 0 for a type the content lacks.</summary>
    public int GetSkillLevel(SkillType type) => GetSkillInfo(type).Level;

    /// <summary>
    /// Learns the next level and spends its price. The caller checks that the points cover it; this refuses, with a
    /// logged error, only a skill at its maximum or one the player's progress has not reached yet.
    /// </summary>
    public void Upgrade(SkillInfo skill)
    {
        if (skill.Level == skill.MaxLevel)
        {
            Log.Error("Unable to learn skill - max level reached");
            return;
        }

        var requirement = skill.NextLevelRequirement;
        if (_session.Player.Progress.Level < requirement)
        {
            Log.Error("Unable to learn skill - required level " + requirement.ToString(CultureInfo.InvariantCulture));
            return;
        }

        PointsSpent += skill.NextLevelPrice;
        _session.Skills.Skills.Add((int)skill.Type, 1);
        _playerSkillPointsChangedTrigger.Fire();
        _playerSkillsChangedTrigger.Fire();
        if (skill.Type == SkillType.SalvageDrones)
            _shipModifiedTrigger.Fire(_playerFleet.Starbase);
    }

    /// <summary>Forgets every learned level for <see cref="ResetPrice"/>; does nothing while no point is spent.</summary>
    public void ResetSkills()
    {
        if (PointsSpent < 1)
            return;
        if (!ResetPrice.TryWithdraw(_playerResources))
        {
            Log.Error("Not enough money to reset skills");
            return;
        }

        _session.Skills.ResetSkills();
        PointsSpent = 0;
        _playerSkillPointsChangedTrigger.Fire();
        _playerSkillsChangedTrigger.Fire();
        _shipModifiedTrigger.Fire(_playerFleet.Starbase);
    }

    protected override void OnSessionDataLoaded()
    {
        PointsSpent = 0;
        _pointsTotal = -1;
        foreach (var (id, level) in _session.Skills.Skills.Items)
        {
            var skill = _database.GetSkill(new ItemId<Skill>(id));
            if (skill != null)
                PointsSpent += SkillExtensions.GetTotalPrice(skill, Math.Clamp(level, 0, skill.MaxLevel));
        }
    }

    protected override void OnSessionCreated()
    {
    }

    private Skill? FindSkill(SkillType type) => _database.GetSkill(new ItemId<Skill>((int)type));

    private void OnPlayerShipLeveledUp()
    {
        _pointsTotal = -1;
        _playerSkillPointsChangedTrigger.Fire();
    }
}
