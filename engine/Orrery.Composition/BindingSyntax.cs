using Orrery.Composition.Binding;

namespace Orrery.Composition;

/// <summary>
/// Completes one recorded binding: the class made (<see cref="To{TConcrete}"/>), how it is made (<c>From…</c>, default
/// <see cref="FromNew"/>), how long it lives (default <see cref="AsTransient"/>) and who may see it.
/// </summary>
/// <typeparam name="T">The bound contract, or the class for the interface-binding forms.</typeparam>
public sealed class BindingSyntax<T>
{
    private readonly BindingEntry _entry;

    internal BindingSyntax(BindingEntry entry) => _entry = entry;

    /// <summary>Makes <typeparamref name="TConcrete"/> for the contracts.</summary>
    public BindingSyntax<T> To<TConcrete>()
        where TConcrete : T
    {
        _entry.Concrete = typeof(TConcrete);
        return this;
    }

    /// <summary>Constructs the class with its widest constructor that the scope can fill (the default).</summary>
    public BindingSyntax<T> FromNew()
    {
        _entry.Source = BindingSource.New;
        return this;
    }

    /// <summary>Hands out the given object; it is a single and the container never disposes it itself.</summary>
    public BindingSyntax<T> FromInstance(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        _entry.Source = BindingSource.Instance;
        _entry.Instance = instance;
        _entry.IsSingle = true;
        return this;
    }

    /// <summary>Makes the instance with a callback that may resolve from the scope being asked.</summary>
    public BindingSyntax<T> FromMethod(Func<IResolver, T> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        _entry.Source = BindingSource.Method;
        _entry.Method = resolver => method(resolver);
        return this;
    }

    /// <summary>Hands out whatever the plain binding of <typeparamref name="TOther"/> gives.</summary>
    public BindingSyntax<T> FromResolve<TOther>()
        where TOther : T
    {
        _entry.Source = BindingSource.Resolve;
        _entry.ResolveType = typeof(TOther);
        return this;
    }

    /// <summary>
    /// Adds the class, a component, to a new object named <paramref name="name"/> (default: the class name) in the
    /// context's scene under its default parent; it is injected before its Awake.
    /// </summary>
    public BindingSyntax<T> FromNewComponentOnNewGameObject(string? name = null)
    {
        _entry.Source = BindingSource.NewComponentOnNewGameObject;
        _entry.SourceText = name;
        return this;
    }

    /// <summary>
    /// Instantiates the template at <paramref name="path"/> with injection into the context's scene and hands out its
    /// first component of the class.
    /// </summary>
    public BindingSyntax<T> FromTemplate(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _entry.Source = BindingSource.Template;
        _entry.SourceText = path;
        return this;
    }

    /// <summary>One instance for the context's scope ("single").</summary>
    public BindingSyntax<T> AsSingle()
    {
        _entry.IsSingle = true;
        return this;
    }

    /// <summary>A new instance for every consumer ("new each time").</summary>
    public BindingSyntax<T> AsTransient()
    {
        _entry.IsSingle = _entry.Source == BindingSource.Instance;
        return this;
    }

    /// <summary>Made right after the context is built, in binding order, even if nobody asks for it.</summary>
    public BindingSyntax<T> NonLazy()
    {
        _entry.IsNonLazy = true;
        return this;
    }

    /// <summary>Extra constructor arguments, each given to the parameter whose type accepts it.</summary>
    public BindingSyntax<T> WithArguments(params object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        _entry.SetArguments(arguments);
        return this;
    }

    /// <summary>Binds under an id only; consumers ask for it with <c>[Inject(Id = id)]</c>.</summary>
    public BindingSyntax<T> WithId(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        _entry.SetKey(id);
        return this;
    }

    /// <summary>Visible only to <typeparamref name="TConsumer"/> (and types derived from it); elsewhere it fails.</summary>
    public BindingSyntax<T> WhenInjectedInto<TConsumer>()
    {
        _entry.SetKey(new ConsumerKey(typeof(TConsumer)));
        return this;
    }

    /// <summary>
    /// Chosen only for constructor parameters and injected members whose name contains <paramref name="text"/>
    /// (ordinal); the first matching rule in binding order wins.
    /// </summary>
    public BindingSyntax<T> WhenMemberNameContains(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        _entry.SetKey(new MemberNameKey(text));
        return this;
    }
}
