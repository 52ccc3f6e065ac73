namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>How the actions that switch auxiliary units read a condition.</summary>
internal static class AuxiliaryUnitSwitch
{
    /// <summary>False for a condition that neither activates nor deactivates; a deactivation wins over an activation.</summary>
    public static bool TryGetSwitch(ConditionType condition, out bool on)
    {
        on = false;
        if (condition.Contains(ConditionType.OnDeactivate))
            return true;
        on = condition.Contains(ConditionType.OnActivate);
        return on;
    }
}
