using Voidwright.Galaxy;
using Voidwright.Session;

namespace Voidwright.Combat.Assembly.Showcase;

/// <summary>How the battle fixture is set: its seed, the AI's mode, the enemies and the loot's reward mode.</summary>
public sealed record BattleFixtureOptions
{
    public int Seed { get; init; } = BattleShowcaseScene.DefaultSeed;

    /// <summary>One AI pass per physics step on the main thread, so a seed repeats; off runs the AI's worker.</summary>
    public bool Lockstep { get; init; } = true;

    public int MinEnemies { get; init; } = 3;

    public int MaxEnemies { get; init; } = 6;

    /// <summary>How many times the fixture's eight builds are queued.</summary>
    public int FleetRepeats { get; init; } = 1;

    /// <summary>
    /// A campaign mission whose enemy fleet, power and AI the battle takes, as the game generates them for it; the
    /// fixture's eight builds under AI 50 when none is given. The fixture's arrivals stay.
    /// </summary>
    public LevelId? Mission { get; init; }

    /// <summary>
    /// How many of the mission's first arrivals are left out, as if destroyed before the fight joined: the game sends
    /// a mission's ships smallest first, so its later stage holds the largest ships and the bosses.
    /// </summary>
    public int MissionArrivalsSkipped { get; init; }

    /// <summary>How many captains fly for the player, each in a ship of one of the content's first common builds.</summary>
    public int Captains { get; init; } = 2;

    /// <summary>When the battle's loot is granted; with <see cref="RewardMode.Always"/> no revive is offered.</summary>
    public RewardMode Loot { get; init; } = RewardMode.AllEnemiesKilled;
}
