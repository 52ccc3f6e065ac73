using Orrery.Composition.Abstractions;

namespace Orrery.Composition.Binding;

/// <summary>One recorded binding: what it is bound as, how it is made, how long it lives and who may see it.</summary>
internal sealed class BindingEntry
{
    private static readonly Type[] RoleTypes =
        [typeof(IInitializable), typeof(ITickable), typeof(IFixedTickable), typeof(ILateFixedTickable), typeof(IDisposable)];

    private readonly Type[] _explicitContracts;
    private object[] _arguments = [];

    public BindingEntry(int index, ContractKind kind, Type concrete, Type[] explicitContracts)
    {
        Index = index;
        Kind = kind;
        Concrete = concrete;
        _explicitContracts = explicitContracts;
    }

    public int Index { get; }

    public ContractKind Kind { get; }

    /// <summary>The class that is made (or, for methods and resolves, the declared type of what they return).</summary>
    public Type Concrete { get; set; }

    public BindingSource Source { get; set; } = BindingSource.New;

    public object? Instance { get; set; }

    public Func<IResolver, object?>? Method { get; set; }

    public Type? ResolveType { get; set; }

    /// <summary>Name of the new object for components, resource path for templates.</summary>
    public string? SourceText { get; set; }

    public Func<PlaceholderFactoryBase>? MakeFactory { get; set; }

    public Type? FactoryValue { get; set; }

    public bool IsSingle { get; set; }

    public bool IsNonLazy { get; set; }

    public IReadOnlyList<object> Arguments => _arguments;

    /// <summary>Set by WithId, WhenInjectedInto, WhenMemberNameContains or a factory: the binding is only keyed.</summary>
    public object? Key { get; private set; }

    /// <summary>The services are made by their own registration; the entry neither owns nor runs roles on them.</summary>
    public bool TakesRoles => Kind != ContractKind.Explicit && Source != BindingSource.Resolve;

    public Type LimitType => Source == BindingSource.Instance ? Instance!.GetType() : Concrete;

    public IEnumerable<Type> Contracts => Kind switch
    {
        ContractKind.AllInterfaces => Concrete.GetInterfaces(),
        ContractKind.AllInterfacesAndSelf => Concrete.GetInterfaces().Append(Concrete),
        _ => _explicitContracts,
    };

    public void SetArguments(object[] arguments)
    {
        foreach (var argument in arguments)
            ArgumentNullException.ThrowIfNull(argument, nameof(arguments));
        _arguments = arguments;
    }

    public void SetKey(object key)
    {
        if (Key is not null)
            throw new InvalidOperationException(
                $"{Concrete.Name}: WithId, WhenInjectedInto and WhenMemberNameContains exclude each other");
        Key = key;
    }

    /// <summary>Checks what the fluent calls cannot check by type; runs when the context builds its ledger.</summary>
    public void Validate()
    {
        foreach (var contract in Contracts)
        {
            if (!contract.IsAssignableFrom(LimitType))
                throw new InvalidOperationException($"{LimitType.Name}: cannot be bound as {contract.Name}");
        }
        if (Source == BindingSource.New && (Concrete.IsAbstract || Concrete.IsInterface))
            throw new InvalidOperationException($"{Concrete.Name}: FromNew needs a concrete class (use To<>() or a From method)");
        if (Source == BindingSource.NewComponentOnNewGameObject
            && (!typeof(SceneComponent).IsAssignableFrom(Concrete) || Concrete.IsAbstract))
            throw new InvalidOperationException($"{Concrete.Name}: FromNewComponentOnNewGameObject needs a concrete component class");
        if (TakesRoles && !IsSingle && HasRoles(LimitType))
            throw new InvalidOperationException($"{Concrete.Name}: container roles need a single binding");
    }

    private static bool HasRoles(Type type) => RoleTypes.Any(role => role.IsAssignableFrom(type));
}
