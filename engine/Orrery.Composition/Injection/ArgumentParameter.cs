using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Autofac;
using Autofac.Core;

namespace Orrery.Composition.Injection;

/// <summary>An extra constructor argument of a binding, given to the first parameter whose type accepts it.</summary>
internal sealed class ArgumentParameter : Parameter
{
    private readonly object _value;

    public ArgumentParameter(object value) => _value = value;

    public override bool CanSupplyValue(
        ParameterInfo pi, IComponentContext context, [NotNullWhen(true)] out Func<object?>? valueProvider)
    {
        if (pi.ParameterType.IsInstanceOfType(_value))
        {
            valueProvider = () => _value;
            return true;
        }
        valueProvider = null;
        return false;
    }
}
