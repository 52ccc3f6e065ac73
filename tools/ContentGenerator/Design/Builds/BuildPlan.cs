using Voidwright.GameDatabase.Model;
using Voidwright.Tools.ContentGenerator.Design.Hulls;

namespace Voidwright.Tools.ContentGenerator.Design.Builds;

/// <summary>
/// What a build should be; the fitter turns it into placed components. Named components go first, in order; with
/// <see cref="AutoFill"/> the fitter then arms the ship, fits engines and the style's systems, and fills the rest.
/// </summary>
public sealed record BuildPlan
{
    public required int Id { get; init; }
    public required string Key { get; init; }
    public required HullDef Hull { get; init; }
    public DifficultyClass Class { get; init; }
    public bool NotAvailableInGame { get; init; }
    public int BuildFaction { get; init; }
    public Archetype Archetype { get; init; } = Archetype.Gunship;

    /// <summary>Highest component level the fitter takes on its own.</summary>
    public int LevelCap { get; init; } = 10;

    public IReadOnlyList<(int Component, int Count)> Named { get; init; } = [];
    public bool AutoFill { get; init; } = true;

    /// <summary>Share of the free cells the plain fill takes.</summary>
    public double FillRatio { get; init; } = 0.8;

    /// <summary>Lets the fitter spread key bindings over more than six groups (the controls show six).</summary>
    public bool WideKeys { get; init; }

    /// <summary>Mixed systems (point defence, repair bots) left to the automatic energy rule instead of a key.</summary>
    public bool AutomaticMixed { get; init; }

    /// <summary>How many of the style's systems the fitter tries; null for all of them.</summary>
    public int? SystemLimit { get; init; }

    /// <summary>The lower build of the same hull this one must not fall behind; null for none.</summary>
    public LadderStep? Step { get; init; }
}

/// <summary>
/// What a build must reach of the build <paramref name="Below"/> it: <paramref name="Factor"/> times its durability,
/// and, when <paramref name="Firepower"/> is set, that much of its firepower too.
/// </summary>
public sealed record LadderStep(int Below, bool Firepower, double Factor = 1)
{
    /// <summary>How far the build reaches towards the step: 1 or more when met.</summary>
    public double Reach(BuildStats stats, BuildStats below) => Math.Min(
        stats.Durability / Math.Max(Factor * below.Durability, 1),
        Firepower ? stats.Firepower / Math.Max(Factor * below.Firepower, 1) : double.MaxValue);
}
