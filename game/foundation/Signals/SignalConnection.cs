/*
 * Guards the one-time hookup of a trigger: Connect checks the signal and returns it typed for the
 * trigger to store, and NotConnected builds the exception for use before that.
 */
using Orrery.Composition.Abstractions;

namespace Voidwright.Foundation.Signals;

/// <summary>The checks a trigger makes when the container connects it to its signal.</summary>
internal static class SignalConnection
{
    public static TSignal Connect<TSignal>(ITrigger trigger, TSignal? current, ISignal signal) where TSignal : class
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (current is not null)
            throw new InvalidOperationException($"{Name(trigger)} is already connected to its signal");
        // TSignal is the signal base class, so this checks the argument types, not the enclosing
        // signal.
        return signal as TSignal
            ?? throw new ArgumentException($"{Name(trigger)} cannot fire {signal.GetType().Name}", nameof(signal));
    }

    public static InvalidOperationException NotConnected(ITrigger trigger) =>
        new($"{Name(trigger)} is not connected to its signal");

    private static string Name(ITrigger trigger)
    {
        var type = trigger.GetType();
        // Nested types share the short name Trigger; the prefix gives ReloadGuiSignal.Trigger.
        return type.DeclaringType is null ? type.Name : $"{type.DeclaringType.Name}.{type.Name}";
    }
}
