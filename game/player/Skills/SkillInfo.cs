using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Player.Skills;

/// <summary>
/// One skill as the skills screen reads it: its record (absent for a type the content lacks) over the current game.
/// Every answer is computed when asked, so it follows the game. Main thread only.
/// </summary>
public readonly struct SkillInfo
{
    private readonly ISessionData _session;

    public SkillInfo(Skill? skill, ISessionData session)
    {
        ArgumentNullException.ThrowIfNull(session);
        Skill = skill;
        _session = session;
    }

    public Skill? Skill { get; }

    public SkillType Type => Skill == null ? SkillType.Undefined : (SkillType)Skill.Id.Value;

    /// <summary>The stored level within 0..<see cref="MaxLevel"/>.</summary>
    public int Level => Skill == null ? 0 : Math.Clamp(_session.Skills.Skills.GetQuantity(Skill.Id.Value), 0, Skill.MaxLevel);

    public int MaxLevel => Skill?.MaxLevel ?? 0;

    public int NextLevelPrice => SkillExtensions.GetPrice(Skill, Level + 1);

    public int NextLevelRequirement => SkillExtensions.GetRequirement(Skill, Level + 1);

    /// <summary>The player's progress has not reached the level the next skill level asks for.</summary>
    public bool IsLockedByLevel => _session.Player.Progress.Level < NextLevelRequirement;

    public SpriteId Icon => Skill?.Icon ?? SpriteId.Empty;

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return Skill == null ? string.Empty : localization.GetString(Skill.Name ?? string.Empty);
    }

    /// <summary>The description with the bonus of the learned level.</summary>
    public string GetDescription(ILocalization localization) => Describe(localization, Level);

    /// <summary>The description with the bonus of the next level.</summary>
    public string GetNextLevelDescription(ILocalization localization) => Describe(localization, Level + 1);

    private string Describe(ILocalization localization, int level)
    {
        ArgumentNullException.ThrowIfNull(localization);
        if (Skill == null)
            return string.Empty;
        return localization.GetString(Skill.Description ?? string.Empty, SkillTypeExtensions.GetSkillBonusText(Type, level));
    }
}
