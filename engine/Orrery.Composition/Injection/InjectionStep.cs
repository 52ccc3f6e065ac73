using Autofac;
using Autofac.Core;
using Autofac.Core.Resolving.Pipeline;

namespace Orrery.Composition.Injection;

/// <summary>One injected member of a plan: a field or property to set, or a method to call.</summary>
internal abstract class InjectionStep
{
    public abstract void Apply(object target, IComponentContext context, CompositionRules rules, Type consumer);

    /// <summary>Runs <paramref name="apply"/> once the resolve under way is over (a member caught in a cycle through a constructor).</summary>
    private protected static void AfterResolve(IComponentContext context, Action<IComponentContext> apply) =>
        ((ResolveRequestContext)context).RequestCompleting += (_, e) => apply(e.RequestContext);

    /// <summary>
    /// Runs <paramref name="apply"/> now; when that runs into a constructor still waiting further up the resolve (the
    /// member's value needs, through its constructors, an object whose constructor waits for the injected one), it
    /// runs again once the resolve is over, when that constructor has run.
    /// </summary>
    private protected static void NowOrAfterResolve(IComponentContext context, Action<IComponentContext> apply)
    {
        try
        {
            apply(context);
        }
        catch (DependencyResolutionException e) when (context is ResolveRequestContext && ActivationCycles.IsCycle(e))
        {
            AfterResolve(context, apply);
        }
    }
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

    public override void Apply(object target, IComponentContext context, CompositionRules rules, Type consumer)
    {
        if (_request.WaitsForConstructor(context, rules, consumer))
            AfterResolve(context, later => _set(target, _request.Resolve(later, rules, consumer)));
        else
            NowOrAfterResolve(context, now => _set(target, _request.Resolve(now, rules, consumer)));
    }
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
        if (_requests.Any(r => r.WaitsForConstructor(context, rules, consumer)))
            AfterResolve(context, later => Call(target, later, rules, consumer));
        else
            NowOrAfterResolve(context, now => Call(target, now, rules, consumer));
    }

    private void Call(object target, IComponentContext context, CompositionRules rules, Type consumer)
    {
        var values = new object?[_requests.Length];
        for (var i = 0; i < values.Length; i++)
            values[i] = _requests[i].Resolve(context, rules, consumer);
        _call(target, values);
    }
}
