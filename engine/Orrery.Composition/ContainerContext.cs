using System.Diagnostics.CodeAnalysis;
using Autofac;
using Orrery.Composition.Binding;
using Orrery.Composition.Injection;
using Orrery.Composition.Roles;

namespace Orrery.Composition;

/// <summary>
/// One container scope built from a ledger of bindings: the project's, or a scene's child of its parent context. It
/// makes the non-lazy bindings when built, runs the roles of its holders in binding order, and disposes them in
/// binding order before Autofac disposes the rest. Main thread only.
/// </summary>
public abstract class ContainerContext : IResolver, IDisposable
{
    private ILifetimeScope? _scope;
    private BindingLedger? _ledger;
    private IReadOnlyList<BindingDescription>? _bindings;

    private protected ContainerContext(ContainerContext? parent) => Parent = parent;

    /// <summary>The context whose bindings this one sees, or null for the project.</summary>
    public ContainerContext? Parent { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>The bindings of this context alone, in binding order; empty until it is built.</summary>
    public IReadOnlyList<BindingDescription> Bindings => _bindings ??= Describe(_ledger);

    /// <summary>
    /// The application the context is installed for (its platform decides some bindings); null for a context built
    /// without a runtime. Scene contexts take their parent's.
    /// </summary>
    internal Orrery.Platform.IApplication? Application { get; private protected set; }

    internal CompositionRules Rules { get; private set; } = CompositionRules.Empty;

    internal RoleRegistry Roles { get; } = new();

    /// <summary>Makes the context's objects; null for a context built without a runtime (plain service tests).</summary>
    internal Instantiator? Instantiator { get; private protected set; }

    internal ILifetimeScope Scope =>
        _scope ?? throw new InvalidOperationException($"{GetType().Name}: the context is not built yet");

    public T Resolve<T>()
        where T : notnull => ActivationCycles.Translate(Scope.Resolve<T>);

    public T Resolve<T>(string id)
        where T : notnull => ActivationCycles.Translate(() => Scope.ResolveKeyed<T>(id));

    public object Resolve(Type type) => ActivationCycles.Translate(() => Scope.Resolve(type));

    public bool TryResolve<T>([NotNullWhen(true)] out T? value)
        where T : class => Scope.TryResolve(out value);

    /// <summary>Makes (or returns) the instance of one binding of <see cref="Bindings"/>, keyed ones included.</summary>
    public object ResolveBinding(BindingDescription binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        var ledger = _ledger ?? throw new InvalidOperationException($"{GetType().Name}: the context is not built yet");
        return ActivationCycles.Translate(() => Scope.ResolveKeyed(new EntryKey(ledger, binding.Index), binding.Concrete));
    }

    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        InjectionPlan.For(target.GetType()).Apply(target, Scope, Rules);
    }

    /// <summary>Runs <c>Initialize</c> on the holders made so far, in binding order; later ones on creation.</summary>
    internal void Initialize() => Roles.InitializeAll();

    internal void Tick() => Roles.Tick();

    internal void FixedTick() => Roles.FixedTick();

    internal void LateFixedTick() => Roles.LateFixedTick();

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        Roles.DisposeAll();
        try
        {
            _scope?.Dispose();
        }
        catch (Exception exception)
        {
            // Tear-down goes on: a failing Dispose must not keep the scene or the app alive.
            Log.Exception(exception);
        }
    }

    /// <summary>
    /// Runs the installers into a new ledger, opens the scope with its registrations and makes the non-lazy ones; a
    /// context that fails to build is disposed again before the exception leaves.
    /// </summary>
    private protected void Build(IEnumerable<Installer> installers, Func<Action<ContainerBuilder>, ILifetimeScope> open)
    {
        try
        {
            var ledger = new BindingLedger();
            Application ??= Parent?.Application;
            var binder = new Binder(ledger, this, Application);
            foreach (var installer in installers)
            {
                PrepareInstaller(installer);
                installer.Install(binder);
            }
            ledger.Close();
            _ledger = ledger;
            Rules = CompositionRules.From(ledger, Parent?.Rules);
            var translator = new LedgerTranslator(this, ledger);
            _scope = open(builder =>
            {
                builder.RegisterInstance(this).As<ContainerContext>().ExternallyOwned();
                translator.Translate(builder);
            });
            translator.ResolveNonLazy(_scope);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private static BindingDescription[] Describe(BindingLedger? ledger) =>
        ledger is null
            ? []
            : [.. ledger.Entries.Select(e => new BindingDescription(
                e.Index, e.LimitType, [.. e.Contracts], e.IsSingle, e.IsNonLazy, e.Key is not null, e.TakesRoles))];

    private protected virtual void PrepareInstaller(Installer installer)
    {
    }

    private protected static IEnumerable<Installer> AsInstallers(IEnumerable<object> installers) =>
        installers.Select(installer => installer as Installer ?? throw new InvalidOperationException(
            $"{installer.GetType().Name}: a context installer must derive from {nameof(Installer)}"));
}
