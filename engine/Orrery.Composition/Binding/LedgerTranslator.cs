/*
 * Carries a context's recorded bindings into Autofac and then makes the ones that must exist at
 * once. Translate runs inside the callback that opens the scope and ResolveNonLazy after it, since
 * the second needs a finished scope. The private EntryKey given to each registration links the two
 * passes. Making instances, injecting members and recording role holders mostly happens later, in
 * delegates Autofac runs on resolve, which read the context's state at that time.
 */
using Autofac;
using Autofac.Builder;
using Autofac.Core;
using Orrery.Composition.Injection;

namespace Orrery.Composition.Binding;

/// <summary>
/// Turns a context's ledger into Autofac registrations, in binding order. Role holders are externally owned: the
/// context disposes them in binding order and Autofac then disposes the rest in reverse creation order.
/// </summary>
internal sealed class LedgerTranslator
{
    private readonly ContainerContext _context;
    private readonly BindingLedger _ledger;

    public LedgerTranslator(ContainerContext context, BindingLedger ledger)
    {
        _context = context;
        _ledger = ledger;
    }

    public void Translate(ContainerBuilder builder)
    {
        // Order matters: where two entries serve the same contract, Autofac answers a plain
        // resolve with the one registered last.
        foreach (var entry in _ledger.Entries)
        {
            entry.Validate();
            Register(builder, entry);
        }

        ConstructorFactories.Prepare(_ledger.Entries.Where(static e => e.Source == BindingSource.New).Select(static e => e.Concrete));
    }

    /// <summary>Makes the non-lazy bindings in binding order.</summary>
    public void ResolveNonLazy(ILifetimeScope scope)
    {
        foreach (var entry in _ledger.Entries)
        {
            // The entry key reaches this binding even if it has an id or a later entry serves the
            // same contract. A single already made as a dependency of an earlier entry is
            // returned, not made again.
            if (entry.IsNonLazy)
                ActivationCycles.Translate(() => scope.ResolveKeyed(new EntryKey(_ledger, entry.Index), entry.LimitType));
        }
    }

    private void Register(ContainerBuilder builder, BindingEntry entry)
    {
        if (entry.Source == BindingSource.New)
        {
            var reflected = builder.RegisterType(entry.Concrete);
            // Autofac takes the first parameter that can supply a value, so explicit arguments are
            // asked before the rules added below.
            foreach (var argument in entry.Arguments)
                reflected.WithParameter(new ArgumentParameter(argument));
            if (!_context.Rules.IsEmpty)
                reflected.WithParameter(new RuleParameter(entry.Concrete, _context.Rules));
            Configure(reflected, entry);
            return;
        }
        var made = RegistrationBuilder.ForDelegate(entry.LimitType, Activator(entry));
        Configure(made, entry);
        builder.RegisterComponent(RegistrationBuilder.CreateRegistration(made));
        // The object exists already, so it is recorded now and plays its roles even if nobody
        // resolves it; Configure leaves instances out so that they aren't recorded twice.
        if (entry.Source == BindingSource.Instance && entry.TakesRoles)
            _context.Roles.Record(entry.Index, entry.Instance!);
    }

    private void Configure<TData>(IRegistrationBuilder<object, TData, SingleRegistrationStyle> registration, BindingEntry entry)
    {
        registration.As(Services(entry));
        if (entry.IsSingle)
            registration.SingleInstance();
        else
            registration.InstancePerDependency();
        // A Resolve entry passes on an object made by another registration, which decides its
        // ownership; tracking it here too could dispose it twice.
        if (entry.TakesRoles || entry.Source is BindingSource.Instance or BindingSource.Resolve)
            registration.ExternallyOwned();
        if (entry.Source == BindingSource.New)
        {
            var plan = InjectionPlan.For(entry.Concrete);
            if (!plan.IsEmpty)
                registration.OnActivating(e => plan.Apply(e.Instance, e.Context, _context.Rules));
        }
        // After member injection, so that a lazily made single is complete when its Initialize runs.
        if (entry.TakesRoles && entry.Source != BindingSource.Instance)
            registration.OnActivating(e => _context.Roles.Record(entry.Index, e.Instance));
    }

    /// <summary>
    /// With a key, contracts are registered only under it, so a plain resolve misses them. Two
    /// contracts give three services, the entry key being the third.
    /// </summary>
    private Service[] Services(BindingEntry entry)
    {
        var key = entry.Key;
        var services = entry.Contracts
            .Select(contract => key is null ? (Service)new TypedService(contract) : new KeyedService(key, contract))
            .ToList();
        services.Add(new KeyedService(new EntryKey(_ledger, entry.Index), entry.LimitType));
        return [.. services];
    }

    /// <summary>
    /// Nothing here runs before a resolve, so a missing Instantiator fails only when such an entry
    /// is first made.
    /// </summary>
    private Func<IComponentContext, IEnumerable<Parameter>, object> Activator(BindingEntry entry) =>
        entry.Source switch
        {
            BindingSource.Instance => (_, _) => entry.Instance!,
            BindingSource.Method => (c, _) => entry.Method!(c.Resolve<ContainerContext>())
                ?? throw new InvalidOperationException($"{entry.Concrete.Name}: FromMethod returned null"),
            BindingSource.Resolve => (c, _) => c.Resolve(entry.ResolveType!),
            BindingSource.Factory => (c, _) => MakeFactory(c, entry),
            BindingSource.NewComponentOnNewGameObject => (c, _) => Site(entry)
                .AddComponent(Site(entry).CreateEmpty(entry.SourceText ?? entry.Concrete.Name), entry.Concrete, c),
            _ => (c, _) => Site(entry).ComponentFromTemplate(entry.SourceText!, entry.Concrete, c),
        };

    private Instantiator Site(BindingEntry entry) =>
        _context.Instantiator ?? throw new InvalidOperationException(
            $"{entry.Concrete.Name}: {entry.Source} needs a context of a running engine");

    private static PlaceholderFactoryBase MakeFactory(IComponentContext context, BindingEntry entry)
    {
        var factory = entry.MakeFactory!();
        // The factory gets the lifetime scope because Autofac's context for a delegate ends with
        // the resolve, while the factory makes values later.
        factory.Attach(context.Resolve<ILifetimeScope>(), new FactoryKey(entry.Concrete), entry.FactoryValue!);
        return factory;
    }
}
