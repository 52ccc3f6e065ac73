using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Voidwright.Foundation.Signals;

/// <summary>
/// A handler's method with a compiled invoker, so that a raise never goes through reflection. One instance per method,
/// shared by every weak event, which also makes method identity a reference comparison.
/// </summary>
internal sealed class HandlerMethod
{
    // A cache of immutable compiled code, keyed by method: it holds no state of any host.
    private static readonly ConcurrentDictionary<(MethodInfo, bool), HandlerMethod> Cache = new();

    private readonly Action<object?, object?[]> _invoker;

    private HandlerMethod(MethodInfo method, bool closedStatic)
    {
        Method = method;
        _invoker = Compile(method, closedStatic);
    }

    public MethodInfo Method { get; }

    public string Name => Method.Name;

    /// <summary>The shared method of a single-cast handler.</summary>
    public static HandlerMethod Of(Delegate handler)
    {
        // A static method bound to a target (an extension method used as a handler) takes the target first.
        var closedStatic = handler.Method.IsStatic && handler.Target is not null;
        return Cache.GetOrAdd((handler.Method, closedStatic), static key => new HandlerMethod(key.Item1, key.Item2));
    }

    public void Invoke(object? target, object?[] parameters) => _invoker(target, parameters);

    private static Action<object?, object?[]> Compile(MethodInfo method, bool closedStatic)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var parameters = Expression.Parameter(typeof(object?[]), "parameters");
        var declared = method.GetParameters();
        var arguments = new List<Expression>(declared.Length);
        var offset = 0;

        if (closedStatic)
        {
            arguments.Add(Expression.Convert(target, declared[0].ParameterType));
            offset = 1;
        }

        for (var i = offset; i < declared.Length; i++)
        {
            var element = Expression.ArrayIndex(parameters, Expression.Constant(i - offset));
            arguments.Add(Expression.Convert(element, declared[i].ParameterType));
        }

        var call = method.IsStatic
            ? Expression.Call(method, arguments)
            : Expression.Call(Expression.Convert(target, method.DeclaringType!), method, arguments);
        return Expression.Lambda<Action<object?, object?[]>>(call, target, parameters).Compile();
    }
}
