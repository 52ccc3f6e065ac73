using Autofac;

namespace Orrery.Composition.Injection;

/// <summary>One injected member of a plan: a field or property to set, or a method to call.</summary>
internal abstract class InjectionStep
{
    public abstract void Apply(object target, IComponentContext context, CompositionRules rules, Type consumer);
}

internal sealed class SetterStep : InjectionStep
{
    private readonly InjectionRequest _request;
    private readonly Action<object, object?> _set;

    public SetterStep(InjectionRequest request, Action<object, object?> set)
    {
        _request = request;
        _set = set;
    }

    public override void Apply(object target, IComponentContext context, CompositionRules rules, Type consumer) =>
        _set(target, _request.Resolve(context, rules, consumer));
}

internal sealed class MethodStep : InjectionStep
{
    private readonly InjectionRequest[] _requests;
    private readonly Action<object, object?[]> _call;

    public MethodStep(InjectionRequest[] requests, Action<object, object?[]> call)
    {
        _requests = requests;
        _call = call;
    }

    public override void Apply(object target, IComponentContext context, CompositionRules rules, Type consumer)
    {
        var values = new object?[_requests.Length];
        for (var i = 0; i < values.Length; i++)
            values[i] = _requests[i].Resolve(context, rules, consumer);
        _call(target, values);
    }
}
