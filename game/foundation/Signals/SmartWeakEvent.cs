using System.Reflection;
using System.Runtime.CompilerServices;
using Orrery;

namespace Voidwright.Foundation.Signals;

/// <summary>
/// An event whose handlers are held weakly: it keeps each handler's method and a weak reference to its target, so a
/// discarded subscriber drops out without unsubscribing. Handlers run synchronously in the order they were added; one
/// that throws is logged and the others still run. Not thread-safe: callers keep Add, Remove and Raise apart. A raise
/// walks a copy of the handlers taken when they last changed, so raising allocates nothing while they stay the same,
/// and the typed <c>Raise</c> overloads pass their arguments without an array or boxing.
/// </summary>
/// <typeparam name="T">The handler signature, a delegate type returning void.</typeparam>
public sealed class SmartWeakEvent<T> where T : Delegate
{
    private static readonly string? SignatureError = CheckSignature();

    // Action<object?, the parameters of T>: how each entry calls its handler on a typed raise; null past three parameters.
    private static readonly Type? InvokerType = SignatureError is null ? HandlerMethod.InvokerTypeFor(typeof(T)) : null;

    private readonly List<EventEntry> _eventEntries = [];

    // The handlers as of their last change; a raise under way keeps walking the copy it started with.
    private EventEntry[]? _snapshot;

    // The raise's handler being called, for its guard to name one that threw, and whether it passed a dead one.
    private int _current;
    private bool _metDead;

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

    public void RemoveAll()
    {
        _eventEntries.Clear();
        _snapshot = null;
    }

    /// <summary>
    /// Calls every live handler with <paramref name="parameters"/>, whose elements match the handler signature.
    /// Handlers added during the raise are first called by the next one.
    /// </summary>
    public void Raise(object?[] parameters) => RaiseWith(new ArrayCall(parameters));

    /// <summary>Calls every live handler of a handler type without parameters.</summary>
    public void Raise()
    {
        if (InvokerType == typeof(Action<object?>))
            RaiseWith(default(NoArgumentCall));
        else
            Raise([]);
    }

    /// <summary>
    /// Calls every live handler with one argument, passed as it is (no array, no boxing) when its type is the handler's
    /// parameter type; other types go the way of <see cref="Raise(object?[])"/>.
    /// </summary>
    public void Raise<T1>(T1 param1)
    {
        if (InvokerType == typeof(Action<object?, T1>))
            RaiseWith(new Call<T1>(param1));
        else
            Raise([param1]);
    }

    public void Raise<T1, T2>(T1 param1, T2 param2)
    {
        if (InvokerType == typeof(Action<object?, T1, T2>))
            RaiseWith(new Call<T1, T2>(param1, param2));
        else
            Raise([param1, param2]);
    }

    public void Raise<T1, T2, T3>(T1 param1, T2 param2, T3 param3)
    {
        if (InvokerType == typeof(Action<object?, T1, T2, T3>))
            RaiseWith(new Call<T1, T2, T3>(param1, param2, param3));
        else
            Raise([param1, param2, param3]);
    }

    internal void RemoveDeadEntries()
    {
        if (_eventEntries.RemoveAll(static entry => entry.IsDead) > 0)
            _snapshot = null;
    }

    internal static bool TryInvokeMethod(HandlerMethod method, object? target, object?[] parameters)
    {
        try
        {
            method.Invoke(target, parameters);
            return true;
        }
        catch (Exception e) // a failing handler must not stop the others or reach the publisher
        {
            LogFailure(method, target, e);
            return false;
        }
    }

    // A struct per argument list: the loop is compiled once per list shape and calls the handler without boxing.
    private void RaiseWith<TCall>(TCall call)
        where TCall : struct, IHandlerCall
    {
        if (_eventEntries.Count == 0)
            return;
        var entries = _snapshot ??= [.. _eventEntries];
        // A handler may raise this event again: the nested raise gives the index back, so this one's guard still
        // names the handler that threw here.
        var outer = _current;
        var next = 0;

        // A failing handler is logged and the loop goes on with the next. The guard stays out of the loop's method:
        // a loop inside a try keeps its index in memory, which cost about as much as the calls.
        while (next < entries.Length)
        {
            try
            {
                next = CallFrom(entries, next, call);
            }
            catch (Exception e) // a failing handler must not stop the others or reach the publisher
            {
                var entry = entries[_current];
                LogFailure(entry.TargetMethod, Target(entry.TargetReference), e);
                next = _current + 1;
            }
        }

        _current = outer;
        if (_metDead)
        {
            _metDead = false;
            RemoveDeadEntries();
        }
    }

    private int CallFrom<TCall>(EventEntry[] entries, int start, TCall call)
        where TCall : struct, IHandlerCall
    {
        for (var i = start; i < entries.Length; i++)
        {
            // By reference, and through the sealed generic weak reference: its read is a plain handle load, while the
            // untyped one's virtual Target took most of a handler's time.
            ref readonly var entry = ref entries[i];
            object? target = null;
            if (entry.TargetReference is { } reference && !reference.TryGetTarget(out target))
            {
                _metDead = true;
                continue;
            }

            _current = i;
            call.Invoke(entry, target);
        }

        return entries.Length;
    }

    private static void LogFailure(HandlerMethod method, object? target, Exception e)
    {
        var typeName = target?.GetType().Name ?? method.Method.DeclaringType?.Name;
        var message = $"TryInvokeMethod failed - {typeName}.{method.Name}";
        Log.Exception(new EventInvokeException(message, e.StackTrace ?? string.Empty, e));
    }

    private void AddEntry(Delegate handler)
    {
        if (_eventEntries.Count == _eventEntries.Capacity)
            RemoveDeadEntries();
        var reference = handler.Target is null ? null : new System.WeakReference<object>(handler.Target);
        var method = HandlerMethod.Of(handler);
        _eventEntries.Add(new EventEntry(method, reference, InvokerType is null ? null : method.InvokerFor(InvokerType)));
        _snapshot = null;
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
                    RemoveAt(i);
                    return;
                }

                continue;
            }

            var entryTarget = Target(entry.TargetReference);
            if (entryTarget is null)
                RemoveAt(i);
            else if (ReferenceEquals(entryTarget, target) && entry.TargetMethod == method)
            {
                RemoveAt(i);
                return;
            }
        }
    }

    private static object? Target(System.WeakReference<object>? reference) =>
        reference is not null && reference.TryGetTarget(out var target) ? target : null;

    private void RemoveAt(int index)
    {
        _eventEntries.RemoveAt(index);
        _snapshot = null;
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

    // The typed calls run only after the raise checked that the entries' invokers have exactly their delegate type, so
    // the invoker is reinterpreted without a cast per handler.
    private interface IHandlerCall
    {
        void Invoke(in EventEntry entry, object? target);
    }

    private readonly struct ArrayCall(object?[] parameters) : IHandlerCall
    {
        public void Invoke(in EventEntry entry, object? target) => entry.TargetMethod.Invoke(target, parameters);
    }

    private readonly struct NoArgumentCall : IHandlerCall
    {
        public void Invoke(in EventEntry entry, object? target) => Unsafe.As<Action<object?>>(entry.Invoker)!(target);
    }

    private readonly struct Call<T1>(T1 param1) : IHandlerCall
    {
        public void Invoke(in EventEntry entry, object? target) => Unsafe.As<Action<object?, T1>>(entry.Invoker)!(target, param1);
    }

    private readonly struct Call<T1, T2>(T1 param1, T2 param2) : IHandlerCall
    {
        public void Invoke(in EventEntry entry, object? target) =>
            Unsafe.As<Action<object?, T1, T2>>(entry.Invoker)!(target, param1, param2);
    }

    private readonly struct Call<T1, T2, T3>(T1 param1, T2 param2, T3 param3) : IHandlerCall
    {
        public void Invoke(in EventEntry entry, object? target) =>
            Unsafe.As<Action<object?, T1, T2, T3>>(entry.Invoker)!(target, param1, param2, param3);
    }

    /// <summary>One handler: its method, unless it is static a weak reference to its target, and its typed invoker.</summary>
    internal readonly record struct EventEntry(HandlerMethod TargetMethod, System.WeakReference<object>? TargetReference, Delegate? Invoker)
    {
        public bool IsDead => TargetReference is not null && !TargetReference.TryGetTarget(out _);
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
