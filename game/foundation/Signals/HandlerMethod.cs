using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Voidwright.Foundation.Signals;

/// <summary>
/// A handler's method with compiled invokers, made on first need, so that a raise never goes through reflection. One
/// instance per method, shared by every weak event, which also makes method identity a reference comparison.
/// </summary>
internal sealed class HandlerMethod
{
    // A cache of immutable compiled code, keyed by method: it holds no state of any host.
    private static readonly ConcurrentDictionary<(MethodInfo, bool), HandlerMethod> Cache = new();

    private readonly bool _closedStatic;

    // The invoker over an argument array, made on the first untyped raise: most handlers are only ever raised typed.
    // Two threads making it at once both make an equal one, and either may stay.
    private Action<object?, object?[]>? _invoker;

    // The invoker typed to the arguments the handler takes, made on the first typed raise.
    private Delegate? _typed;

    private HandlerMethod(MethodInfo method, bool closedStatic)
    {
        Method = method;
        _closedStatic = closedStatic;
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

    public void Invoke(object? target, object?[] parameters) => (_invoker ??= Compile(Method, _closedStatic))(target, parameters);

    /// <summary>Action&lt;object?, the parameter types of <paramref name="handlerType"/>&gt;, or null past three parameters.</summary>
    public static Type? InvokerTypeFor(Type handlerType)
    {
        var parameters = handlerType.GetMethod("Invoke")!.GetParameters().Select(p => p.ParameterType).ToArray();
        return parameters.Length switch
        {
            0 => typeof(Action<object?>),
            1 => typeof(Action<,>).MakeGenericType(typeof(object), parameters[0]),
            2 => typeof(Action<,,>).MakeGenericType([typeof(object), .. parameters]),
            3 => typeof(Action<,,,>).MakeGenericType([typeof(object), .. parameters]),
            _ => null,
        };
    }

    /// <summary>
    /// A compiled call of the handler as <paramref name="invokerType"/> (an <see cref="InvokerTypeFor"/> type). A method
    /// has one signature, so the first invoker is kept; another type (a handler bound to events of two signatures) is
    /// compiled for the call.
    /// </summary>
    public Delegate InvokerFor(Type invokerType)
    {
        if (_typed?.GetType() == invokerType)
            return _typed;
        var made = CompileTyped(Method, _closedStatic, invokerType.GetGenericArguments()[1..], invokerType);
        _typed ??= made;
        return made;
    }

    private static Delegate CompileTyped(MethodInfo method, bool closedStatic, Type[] argumentTypes, Type invokerType)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var values = argumentTypes.Select((type, i) => Expression.Parameter(type, $"param{i + 1}")).ToArray();
        var declared = method.GetParameters();
        var offset = closedStatic ? 1 : 0;
        var arguments = new List<Expression>(declared.Length);
        if (closedStatic)
            arguments.Add(Expression.Convert(target, declared[0].ParameterType));
        for (var i = offset; i < declared.Length; i++)
            arguments.Add(Expression.Convert(values[i - offset], declared[i].ParameterType));
        var call = method.IsStatic
            ? Expression.Call(method, arguments)
            : Expression.Call(Expression.Convert(target, method.DeclaringType!), method, arguments);
        return Expression.Lambda(invokerType, call, [target, .. values]).Compile();
    }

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
