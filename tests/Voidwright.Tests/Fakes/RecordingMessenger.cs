/*
 * Stands in for the messenger in tests: each Broadcast overload appends one entry to a shared
 * list, in call order, which a test then inspects.
 */
using Voidwright.Shell.Messaging;

namespace Voidwright.Tests.Fakes;

/// <summary>A messenger that records every broadcast with its argument and delivers nothing; listeners are not supported.</summary>
internal sealed class RecordingMessenger : IMessenger
{
    public List<(EventType Event, object? Argument)> Broadcasts { get; } = [];

    /// <summary>
    /// Throws instead of ignoring the call, so code under test that relies on being called back
    /// fails at the point where it subscribes.
    /// </summary>
    public void AddListener(EventType eventType, Callback handler) => throw NotSupported();

    public void AddListener<T>(EventType eventType, Callback<T> handler) => throw NotSupported();

    public void AddListener<T, U>(EventType eventType, Callback<T, U> handler) => throw NotSupported();

    public void AddListener<T, U, V>(EventType eventType, Callback<T, U, V> handler) => throw NotSupported();

    /// <summary>
    /// Recorded as null, the same entry a one-argument broadcast of null leaves.
    /// </summary>
    public void Broadcast(EventType eventType) => Broadcasts.Add((eventType, null));

    public void Broadcast<T>(EventType eventType, T arg1) => Broadcasts.Add((eventType, arg1));

    /// <summary>
    /// Several arguments are packed into one value tuple, so a test compares Argument with a tuple
    /// of the same types.
    /// </summary>
    public void Broadcast<T, U>(EventType eventType, T arg1, U arg2) => Broadcasts.Add((eventType, (arg1, arg2)));

    public void Broadcast<T, U, V>(EventType eventType, T arg1, U arg2, V arg3) => Broadcasts.Add((eventType, (arg1, arg2, arg3)));

    private static NotSupportedException NotSupported() => new("RecordingMessenger: listeners are not supported");
}
