using System.Runtime.InteropServices;

namespace Voidwright.Combat.Ai;

/// <summary>One AI step over a list of policies, for strategies and for controllers that keep a bare list.</summary>
public static class Policies
{
    /// <summary>
    /// Starts from empty controls (every system decided off in a ceasefire), lets every policy perform in order and
    /// writes the result into the ship's controls. A course or throttle that is not finite is not applied; the first
    /// time the owner's class produces one, a warning names it. An exception from a policy leaves at once, and the
    /// ship keeps the controls of its previous step. <paramref name="owner"/> is the strategy or controller the policies
    /// belong to.
    /// </summary>
    public static void Apply(List<Policy> policies, Context context, bool ceasefire, object owner)
    {
        ArgumentNullException.ThrowIfNull(policies);
        ArgumentNullException.ThrowIfNull(owner);
        var controls = new ShipControls();
        if (ceasefire)
            controls.DisableSystems();
        foreach (ref readonly var policy in CollectionsMarshal.AsSpan(policies))
            policy.Perform(context, ref controls);
        if (controls.DropNonFinite())
            context.Ship.Unit.Frame?.WarnOnce(owner.GetType(), "a course or throttle that is not finite was not applied");
        controls.Apply(context.Ship);
    }
}
