using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Combat.Simulation.Systems;

/// <summary>
/// What every switchable ship system shares: the enabled and active flags, the time since it last acted against its
/// cooldown (60 seconds at the start, so a new system is ready), its key binding and control icon, and triggers of its
/// own on which it raises the conditions its sounds and effects answer (it never plays them itself). Lifecycle: each
/// physics step the time since the last use grows, then <see cref="OnUpdatePhysics"/> runs (reading <see cref="Active"/>),
/// then the trigger actions; each frame <see cref="OnUpdateView"/>, then the trigger effects; disposal disposes the
/// triggers, then <see cref="OnDispose"/>. Main thread only.
/// </summary>
public abstract class SystemBase : ISystem
{
    private const float InitialTimeFromLastUse = 60f;

    private readonly int _keyBinding;
    private readonly SpriteId _controlButtonIcon;
    private readonly UnitTriggers _triggers = new();

    protected SystemBase(int keyBinding, SpriteId controlButtonIcon)
    {
        _keyBinding = keyBinding;
        _controlButtonIcon = controlButtonIcon;
    }

    public bool Enabled { get; set; } = true;

    public bool Active { get; set; }

    public virtual float ActivationCost => 0f;

    /// <summary>Enabled, and at least the cooldown has passed since the last use.</summary>
    public virtual bool CanBeActivated => Enabled && TimeFromLastUse >= MaxCooldown;

    /// <summary>1 while disabled; otherwise the share of the cooldown still to run, 0 without a cooldown.</summary>
    public virtual float Cooldown
    {
        get
        {
            if (!Enabled)
                return 1f;
            return MaxCooldown > 0f ? MathEx.Clamp01((MaxCooldown - TimeFromLastUse) / MaxCooldown) : 0f;
        }
    }

    public int KeyBinding => _keyBinding;

    public SpriteId ControlButtonIcon => _controlButtonIcon;

    public virtual IEngineModification? EngineModification => null;

    public virtual IFeaturesModification? FeaturesModification => null;

    public virtual ISystemsModification? SystemsModification => null;

    public virtual IStatsModification? StatsModification => null;

    public virtual IUnitAction? UnitAction => null;

    /// <summary>Seconds since the system last acted; the system resets it when it acts.</summary>
    protected float TimeFromLastUse { get; set; } = InitialTimeFromLastUse;

    /// <summary>Seconds the system waits after acting; 0 until a derived system sets it.</summary>
    protected internal float MaxCooldown { get; set; }

    public void UpdatePhysics(float elapsedTime)
    {
        TimeFromLastUse += elapsedTime;
        OnUpdatePhysics(elapsedTime);
        _triggers.UpdatePhysics(elapsedTime);
    }

    public void UpdateView(float elapsedTime)
    {
        OnUpdateView(elapsedTime);
        _triggers.UpdateView(elapsedTime);
    }

    public virtual void OnEvent(SystemEventType eventType)
    {
    }

    public void Dispose()
    {
        _triggers.Dispose();
        OnDispose();
    }

    public void AddTrigger(IUnitEffect effect) => _triggers.Add(effect);

    public void AddTrigger(IUnitAction action) => _triggers.Add(action);

    protected internal void InvokeTriggers(ConditionType condition) => _triggers.Invoke(condition);

    /// <summary>The system's own part of a physics step.</summary>
    protected abstract void OnUpdatePhysics(float elapsedTime);

    protected virtual void OnUpdateView(float elapsedTime)
    {
    }

    /// <summary>After the triggers.</summary>
    protected virtual void OnDispose()
    {
    }
}
