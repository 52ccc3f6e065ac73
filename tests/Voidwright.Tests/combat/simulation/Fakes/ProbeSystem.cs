using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>
/// A system over the real base whose readiness, cost and contributions a test sets; it records the active flag it sees
/// in each of its steps, and its steps, events and disposal in an optional journal.
/// </summary>
internal sealed class ProbeSystem : SystemBase
{
    public ProbeSystem(int keyBinding = 0, List<string>? journal = null, string name = "system")
        : base(keyBinding, SpriteId.Empty)
    {
        Journal = journal;
        Name = name;
    }

    public string Name { get; }

    public List<string>? Journal { get; }

    /// <summary>Null keeps the base rule.</summary>
    public bool? Ready { get; set; }

    public float Cost { get; set; }

    public IEngineModification? Engine { get; set; }

    public IFeaturesModification? Features { get; set; }

    public ISystemsModification? Systems { get; set; }

    public IStatsModification? Stats { get; set; }

    public IUnitAction? Action { get; set; }

    /// <summary>The active flag of each step so far.</summary>
    public List<bool> Steps { get; } = [];

    public List<SystemEventType> Events { get; } = [];

    public override bool CanBeActivated => Ready ?? base.CanBeActivated;

    public override float ActivationCost => Cost;

    public override IEngineModification? EngineModification => Engine;

    public override IFeaturesModification? FeaturesModification => Features;

    public override ISystemsModification? SystemsModification => Systems;

    public override IStatsModification? StatsModification => Stats;

    public override IUnitAction? UnitAction => Action;

    /// <summary>The base's time since the last use and cooldown, for the tests of its rules.</summary>
    public float SinceLastUse
    {
        get => TimeFromLastUse;
        set => TimeFromLastUse = value;
    }

    public float Reload
    {
        get => MaxCooldown;
        set => MaxCooldown = value;
    }

    public override void OnEvent(SystemEventType eventType) => Events.Add(eventType);

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        Steps.Add(Active);
        Journal?.Add($"{Name}.UpdatePhysics");
    }

    protected override void OnUpdateView(float elapsedTime) => Journal?.Add($"{Name}.UpdateView");

    protected override void OnDispose() => Journal?.Add($"{Name}.Dispose");
}

/// <summary>A veto over activation with a fixed answer that records whom it was told about, until it dies.</summary>
internal sealed class ProbeVeto : ISystemsModification
{
    public bool IsAlive { get; set; } = true;

    public bool Allows { get; set; }

    public List<ISystem> Asked { get; } = [];

    public List<ISystem> Activated { get; } = [];

    public bool CanActivateSystem(ISystem system)
    {
        Asked.Add(system);
        return Allows;
    }

    public void OnSystemActivated(ISystem system) => Activated.Add(system);
}
