using System.Collections.Concurrent;
using Autofac;

namespace Orrery.Composition.Injection;

/// <summary>
/// The injected members of one type, found once by reflection and turned into compiled delegates. Plans depend only
/// on the type, so every host shares the cache safely.
/// </summary>
internal sealed class InjectionPlan
{
    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = new();

    private readonly Type _type;
    private readonly InjectionStep[] _steps;

    public InjectionPlan(Type type, InjectionStep[] steps)
    {
        _type = type;
        _steps = steps;
    }

    public bool IsEmpty => _steps.Length == 0;

    public static InjectionPlan For(Type type) => Plans.GetOrAdd(type, InjectionPlanner.Plan);

    public void Apply(object target, IComponentContext context, CompositionRules rules)
    {
        foreach (var step in _steps)
            step.Apply(target, context, rules, _type);
    }
}
