/*
 * Lets Autofac take a constructor argument from CompositionRules; when no rule matches, false
 * leaves the parameter to other sources.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Autofac;
using Autofac.Core;

namespace Orrery.Composition.Injection;

/// <summary>Fills a constructor parameter with the keyed binding that a consumer or member-name rule picks.</summary>
internal sealed class RuleParameter : Parameter
{
    private readonly Type _consumer;
    private readonly CompositionRules _rules;

    public RuleParameter(Type consumer, CompositionRules rules)
    {
        _consumer = consumer;
        _rules = rules;
    }

    public override bool CanSupplyValue(
        ParameterInfo pi, IComponentContext context, [NotNullWhen(true)] out Func<object?>? valueProvider)
    {
        if (pi.Name is not null && _rules.TryMatch(_consumer, pi.ParameterType, pi.Name, out var key))
        {
            // The key is chosen now, but the binding is resolved only when the provider runs;
            // ResolveKeyed throws if nothing is registered under that key.
            valueProvider = () => context.ResolveKeyed(key, pi.ParameterType);
            return true;
        }
        valueProvider = null;
        return false;
    }
}
