/*
 * Builds a concrete class that need not be registered, using the container only as a source of
 * arguments. Make walks the type's public constructors from widest to narrowest, TryFill tries to
 * gather a complete argument list for each, and the first constructor that succeeds is invoked.
 * The type's InjectionPlan is applied afterwards with the same context and rules, so a constructor
 * body runs before member injection and cannot rely on injected members.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Autofac;
using Autofac.Core;

namespace Orrery.Composition.Injection;

/// <summary>
/// Makes an object of a class that has no binding: the constructor with the most parameters that can all be filled,
/// each from an extra argument of its type (in the order given) or from the container, then the class's injected
/// members. Every extra argument must be taken.
/// </summary>
internal static class ObjectMaker
{
    /// <summary>
    /// Keyed by type alone and holding only reflection data, so contexts with different rules can
    /// share an entry.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ConstructorInfo[]> Constructors = new();

    public static T Make<T>(IComponentContext context, CompositionRules rules, object[] extraArguments)
        where T : class
    {
        var type = typeof(T);
        if (type.IsAbstract || type.IsInterface)
            throw new InvalidOperationException($"{type.Name}: Instantiate<T> needs a concrete class");
        if (typeof(EngineObject).IsAssignableFrom(type))
            throw new InvalidOperationException($"{type.Name}: engine objects are made with InstantiateComponent or Instantiate of a template");
        foreach (var argument in extraArguments)
            ArgumentNullException.ThrowIfNull(argument, nameof(extraArguments));

        string? firstProblem = null;
        foreach (var constructor in Constructors.GetOrAdd(type, FindConstructors))
        {
            if (TryFill(constructor, context, rules, extraArguments, out var values, out var problem))
            {
                var made = (T)constructor.Invoke(values);
                InjectionPlan.For(type).Apply(made, context, rules);
                return made;
            }

            // Constructors come widest first, so the error reports why the widest one was refused,
            // not the last one tried.
            firstProblem ??= problem;
        }

        throw new InvalidOperationException($"{type.Name}: no constructor can be filled ({firstProblem ?? "it has no public constructor"})");
    }

    private static ConstructorInfo[] FindConstructors(Type type) =>
        [.. type.GetConstructors().OrderByDescending(c => c.GetParameters().Length)];

    private static bool TryFill(ConstructorInfo constructor, IComponentContext context, CompositionRules rules, object[] extra,
        out object?[] values, out string problem)
    {
        var parameters = constructor.GetParameters();
        values = new object?[parameters.Length];
        var used = new bool[extra.Length];
        problem = string.Empty;
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            // Finds the first unused extra that fits. With extras ["a", "b"] and parameters
            // (string, string), the second search hits index 0 again, sees it is used and moves on
            // to index 1. Searching from the array's end is legal and yields -1.
            var index = Array.FindIndex(extra, a => parameter.ParameterType.IsInstanceOfType(a));
            while (index >= 0 && used[index])
                index = Array.FindIndex(extra, index + 1, a => parameter.ParameterType.IsInstanceOfType(a));
            if (index >= 0)
            {
                used[index] = true;
                values[i] = extra[index];
                continue;
            }

            var service = ServiceFor(constructor.DeclaringType!, parameter, rules);
            // The container is asked before the declared default, so a bound service wins over an
            // optional parameter's default value.
            if (context.TryResolveService(service, out var value))
                values[i] = value;
            else if (parameter.HasDefaultValue)
                values[i] = parameter.DefaultValue;
            else
            {
                problem = $"{parameter.ParameterType.Name} {parameter.Name}: no extra argument and nothing bound";
                return false;
            }
        }

        // A leftover extra refuses the constructor even though its parameters are filled. Given
        // the extra 5, a fillable (IFoo, IBar) is passed over and (int) is used.
        var unused = Array.FindIndex(used, u => !u);
        if (unused >= 0)
        {
            problem = $"the extra argument of type {extra[unused].GetType().Name} fits no parameter";
            return false;
        }

        return true;
    }

    private static Service ServiceFor(Type consumer, ParameterInfo parameter, CompositionRules rules) =>
        parameter.Name is not null && rules.TryMatch(consumer, parameter.ParameterType, parameter.Name, out var key)
            ? new KeyedService(key, parameter.ParameterType)
            : new TypedService(parameter.ParameterType);
}
