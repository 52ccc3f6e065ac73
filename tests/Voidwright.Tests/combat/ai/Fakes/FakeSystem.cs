using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>
/// A ship system of plain settable values; its subclasses give it a kind. Bound to its ship's controls, it is active
/// while its switch there is on, as a real system of a computer-flown ship is.
/// </summary>
internal class FakeSystem : ISystem
{
    private bool _active;

    public int KeyBinding { get; set; } = -1;

    public (IControls Controls, int Id)? Switch { get; set; }

    public bool Active
    {
        get => Switch is { } control ? control.Controls.GetSystemState(control.Id) : _active;
        set => _active = value;
    }

    public bool CanBeActivated { get; set; } = true;

    public float Cooldown { get; set; }

    public bool Enabled { get; set; } = true;

    public float ActivationCost => 0f;

    public SpriteId ControlButtonIcon => SpriteId.Empty;

    public IEngineModification? EngineModification => null;

    public IFeaturesModification? FeaturesModification => null;

    public ISystemsModification? SystemsModification => null;

    public IStatsModification? StatsModification => null;

    public IUnitAction? UnitAction => null;

    public virtual void UpdatePhysics(float elapsedTime)
    {
    }

    public void UpdateView(float elapsedTime)
    {
    }

    public void OnEvent(SystemEventType eventType)
    {
    }

    public void Dispose()
    {
    }
}
