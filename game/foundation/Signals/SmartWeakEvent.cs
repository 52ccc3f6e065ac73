using System.Buffers;
using System.Reflection;
using System.Runtime.CompilerServices;
using Orrery;

namespace Voidwright.Foundation.Signals;

/// <summary>
/// An event whose handlers are held weakly: it keeps each handler's method and a weak reference to its target, so a
/// discarded subscriber drops out without unsubscribing. Handlers run synchronously in the order they were added; one
/// that throws is logged and the others still run. Not thread-safe: callers keep Add, Remove and Raise apart.
/// </summary>
/// <typeparam name="T">The handler signature, a delegate type returning void.</typeparam>
public sealed class SmartWeakEvent<T> where T : Delegate
{
    private static readonly string? SignatureError = CheckSignature();

    private readonly List<EventEntry> _eventEntries = [];

    /// <exception cref="ArgumentException">T is not a delegate type, or its result is not void.</exception>
    public SmartWeakEvent()
    {
        if (SignatureError is not null)
            throw new ArgumentException(SignatureError);
    }

    internal int Count => _eventEntries.Count;

    internal int Capacity => _eventEntries.Capacity;

    /// <summary>Adds a method of a declared type with its target, or a static method. Null is ignored.</summary>
    /// <exception cref="ArgumentException">The handler is a lambda or anonymous method; nothing is stored.</exception>
    public void Add(T? handler)
    {
        if (handler is null)
            return;
        var parts = handler.GetInvocationList();
        foreach (var part in parts)
        {
            if (IsAnonymous(part.Method))
                throw new ArgumentException("Cannot create weak event to anonymous method with closure.");
        }

        foreach (var part in parts)
            AddEntry(part);
    }

    /// <summary>
    /// Removes the most recently added entry of the same method and target, and every dead entry on the way there.
    /// </summary>
    public void Remove(T? handler)
    {
        if (handler is null)
            return;
        foreach (var part in handler.GetInvocationList())
            RemoveEntry(HandlerMethod.Of(part), part.Target);
    }

    public void RemoveAll() => _eventEntries.Clear();

    /// <summary>
    /// Calls every live handler with <paramref name="parameters"/>, whose elements match the handler signature.
    /// Handlers added during the raise are first called by the next one.
    /// </summary>
    public void Raise(object?[] parameters)
    {
        var count = _eventEntries.Count;
        if (count == 0)
            return;
        var snapshot = ArrayPool<EventEntry>.Shared.Rent(count);
        _eventEntries.CopyTo(snapshot);
        try
        {
            if (RaiseSnapshot(snapshot.AsSpan(0, count), parameters))
                RemoveDeadEntries();
        }
        finally
        {
            ArrayPool<EventEntry>.Shared.Return(snapshot, clearArray: true);
        }
    }

    internal void RemoveDeadEntries() => _eventEntries.RemoveAll(static entry => entry.IsDead);

    internal static bool TryInvokeMethod(HandlerMethod method, object? target, object?[] parameters)
    {
        try
        {
            method.Invoke(target, parameters);
            return true;
        }
        catch (Exception e) // a failing handler must not stop the others or reach the publisher
        {
            var typeName = target?.GetType().Name ?? method.Method.DeclaringType?.Name;
            var message = $"TryInvokeMethod failed - {typeName}.{method.Name}";
            Log.Exception(new EventInvokeException(message, e.StackTrace ?? string.Empty, e));
            return false;
        }
    }

    private static bool RaiseSnapshot(ReadOnlySpan<EventEntry> snapshot, object?[] parameters)
    {
        var metDead = false;
        foreach (var entry in snapshot)
        {
            if (entry.TargetReference is null)
            {
                TryInvokeMethod(entry.TargetMethod, null, parameters);
                continue;
            }

            var target = entry.TargetReference.Target;
            if (target is null)
                metDead = true;
            else
                TryInvokeMethod(entry.TargetMethod, target, parameters);
        }

        return metDead;
    }

    private void AddEntry(Delegate handler)
    {
        if (_eventEntries.Count == _eventEntries.Capacity)
            RemoveDeadEntries();
        var reference = handler.Target is null ? null : new WeakReference(handler.Target);
        _eventEntries.Add(new EventEntry(HandlerMethod.Of(handler), reference));
    }

    private void RemoveEntry(HandlerMethod method, object? target)
    {
        for (var i = _eventEntries.Count - 1; i >= 0; i--)
        {
            var entry = _eventEntries[i];
            if (entry.TargetReference is null)
            {
                if (target is null && entry.TargetMethod == method)
                {
                    _eventEntries.RemoveAt(i);
                    return;
                }

                continue;
            }

            var entryTarget = entry.TargetReference.Target;
            if (entryTarget is null)
                _eventEntries.RemoveAt(i);
            else if (ReferenceEquals(entryTarget, target) && entry.TargetMethod == method)
            {
                _eventEntries.RemoveAt(i);
                return;
            }
        }
    }

    // Lambdas, anonymous methods and local functions compile to members with unspeakable names, either on a
    // compiler-generated closure or holder class or on the declaring class itself.
    private static bool IsAnonymous(MethodInfo method)
    {
        if (method.Name.Contains('<', StringComparison.Ordinal))
            return true;
        for (var type = method.DeclaringType; type is not null; type = type.DeclaringType)
        {
            if (type.Name.Contains('<', StringComparison.Ordinal) || type.IsDefined(typeof(CompilerGeneratedAttribute), false))
                return true;
        }

        return false;
    }

    private static string? CheckSignature()
    {
        var invoke = typeof(T).GetMethod("Invoke");
        if (!typeof(T).IsSubclassOf(typeof(MulticastDelegate)) || invoke is null)
            return "T must be a delegate type";
        return invoke.ReturnType == typeof(void) ? null : "The delegate return type must be void.";
    }

    /// <summary>One handler: its method and, unless it is static, a weak reference to its target.</summary>
    internal readonly record struct EventEntry(HandlerMethod TargetMethod, WeakReference? TargetReference)
    {
        public bool IsDead => TargetReference is not null && !TargetReference.IsAlive;
    }

    /// <summary>The logged record of a handler that failed; it is never thrown.</summary>
    public sealed class EventInvokeException : Exception
    {
        private readonly string _stackTrace;

        public EventInvokeException(string message, string stackTrace, Exception innerException)
            : base(message, innerException) => _stackTrace = stackTrace;

        public override string StackTrace => _stackTrace;
    }
}
