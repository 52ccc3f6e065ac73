namespace Voidwright.Combat.Ai;

/// <summary>The roles of the states strategies share among their policies, as their texts name them.</summary>
public static class StateRoles
{
    /// <summary>The ship lets its energy recharge.</summary>
    public const string Recharging = "recharging";

    /// <summary>A ramming run is under way.</summary>
    public const string Active = "active";

    /// <summary>When a device was last switched on by a timed policy.</summary>
    public const string Timer = "timer";

    /// <summary>When an approach began.</summary>
    public const string StartTime = "start";
}
