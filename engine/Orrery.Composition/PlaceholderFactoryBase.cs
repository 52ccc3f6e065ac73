using Autofac;
using Autofac.Core;

namespace Orrery.Composition;

/// <summary>
/// Base of the container factories. A factory bound with <c>BindFactory</c> makes a new value per call from the scope
/// it was bound in, passing its run-time arguments to the value's constructor by type.
/// </summary>
public abstract class PlaceholderFactoryBase
{
    private ILifetimeScope? _scope;
    private object? _key;
    private Type? _value;

    private protected PlaceholderFactoryBase()
    {
    }

    internal void Attach(ILifetimeScope scope, object key, Type value)
    {
        _scope = scope;
        _key = key;
        _value = value;
    }

    private protected object Produce(params Parameter[] arguments)
    {
        if (_scope is null)
            throw new InvalidOperationException($"{GetType().Name}: a factory only works when the container made it");
        return Injection.ActivationCycles.Translate(() => _scope.ResolveKeyed(_key!, _value!, arguments));
    }

    private protected static Parameter Argument<T>(T value) => new TypedParameter(typeof(T), value);
}
