using Orrery.Composition.Abstractions;
using Orrery.Composition.Binding;

namespace Orrery.Composition;

/// <summary>
/// Records bindings into its context's ledger, in call order. Nothing is made until every installer of the context has
/// run; then the ledger is built in that order.
/// </summary>
public sealed class Binder
{
    private readonly BindingLedger _ledger;

    internal Binder(BindingLedger ledger, IResolver resolver, Orrery.Platform.IApplication? application = null)
    {
        _ledger = ledger;
        Resolver = resolver;
        Application = application;
    }

    /// <summary>
    /// The application being installed, readable while installing (so that bindings may follow its
    /// <see cref="Orrery.Platform.IApplication.Platform"/>); null for a context built without a runtime.
    /// </summary>
    public Orrery.Platform.IApplication? Application { get; }

    /// <summary>Resolves from this context's scope; usable only once the context is built (inside callbacks).</summary>
    public IResolver Resolver { get; }

    /// <summary>Binds <typeparamref name="TContract"/> ("the class" when it is a class).</summary>
    public BindingSyntax<TContract> Bind<TContract>() =>
        new(_ledger.Add(ContractKind.Explicit, typeof(TContract), typeof(TContract)));

    /// <summary>Binds one instance under two contracts.</summary>
    public BindingSyntax<TContract1> Bind<TContract1, TContract2>() =>
        new(_ledger.Add(ContractKind.Explicit, typeof(TContract1), typeof(TContract1), typeof(TContract2)));

    /// <summary>Binds <typeparamref name="T"/> under all its interfaces ("all interfaces"); it takes its roles.</summary>
    public BindingSyntax<T> BindInterfacesTo<T>()
        where T : class => new(_ledger.Add(ContractKind.AllInterfaces, typeof(T)));

    /// <summary>Binds <typeparamref name="T"/> under all its interfaces and itself; it takes its roles.</summary>
    public BindingSyntax<T> BindInterfacesAndSelfTo<T>()
        where T : class => new(_ledger.Add(ContractKind.AllInterfacesAndSelf, typeof(T)));

    /// <summary>Binds a factory that makes a new <typeparamref name="TValue"/> per call.</summary>
    public void BindFactory<TValue, TFactory>()
        where TFactory : PlaceholderFactory<TValue>, new() => AddFactory<TFactory>(typeof(TValue));

    /// <summary>Binds a factory whose run-time argument is passed to the value's constructor by type.</summary>
    public void BindFactory<TParam1, TValue, TFactory>()
        where TFactory : PlaceholderFactory<TParam1, TValue>, new() =>
        AddFactory<TFactory>(typeof(TValue), typeof(TParam1));

    /// <summary>Binds a factory with two run-time arguments of distinct types.</summary>
    public void BindFactory<TParam1, TParam2, TValue, TFactory>()
        where TFactory : PlaceholderFactory<TParam1, TParam2, TValue>, new() =>
        AddFactory<TFactory>(typeof(TValue), typeof(TParam1), typeof(TParam2));

    /// <summary>Binds a factory with three run-time arguments of distinct types.</summary>
    public void BindFactory<TParam1, TParam2, TParam3, TValue, TFactory>()
        where TFactory : PlaceholderFactory<TParam1, TParam2, TParam3, TValue>, new() =>
        AddFactory<TFactory>(typeof(TValue), typeof(TParam1), typeof(TParam2), typeof(TParam3));

    /// <summary>
    /// Binds one shared signal and one shared trigger, made with its parameterless constructor and connected to it.
    /// </summary>
    public void BindSignal<TSignal, TTrigger>()
        where TSignal : class, ISignal
        where TTrigger : class, ITrigger, new()
    {
        Bind<TSignal>().AsSingle();
        Bind<TTrigger>().FromMethod(ConnectTrigger<TSignal, TTrigger>).AsSingle();
    }

    private static TTrigger ConnectTrigger<TSignal, TTrigger>(IResolver resolver)
        where TSignal : class, ISignal
        where TTrigger : class, ITrigger, new()
    {
        var trigger = new TTrigger();
        trigger.Connect(resolver.Resolve<TSignal>());
        return trigger;
    }

    private void AddFactory<TFactory>(Type value, params Type[] parameters)
        where TFactory : PlaceholderFactoryBase, new()
    {
        // Run-time arguments reach the constructor by type, so two of one type could not be told apart.
        if (parameters.Distinct().Count() != parameters.Length)
            throw new InvalidOperationException(
                $"{typeof(TFactory).Name}: run-time parameters need distinct types (wrap one of them)");
        if (value.IsAbstract || value.IsInterface)
            throw new InvalidOperationException($"{typeof(TFactory).Name}: {value.Name} is not a concrete class");

        var key = new FactoryKey(typeof(TFactory));
        var made = _ledger.Add(ContractKind.Explicit, value, value);
        made.SetKey(key);

        var factory = _ledger.Add(ContractKind.Explicit, typeof(TFactory), typeof(TFactory));
        factory.Source = BindingSource.Factory;
        factory.MakeFactory = static () => new TFactory();
        factory.FactoryValue = value;
        factory.IsSingle = true;
    }
}
