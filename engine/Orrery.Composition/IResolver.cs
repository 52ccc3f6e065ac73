using System.Diagnostics.CodeAnalysis;

namespace Orrery.Composition;

/// <summary>
/// Resolves services from one context's scope, with the context's consumer and member-name rules. Given to
/// <c>FromMethod</c> callbacks; hosts and tests use it too. Main thread only.
/// </summary>
public interface IResolver
{
    /// <summary>Resolves the plain binding of <typeparamref name="T"/>; throws when there is none.</summary>
    T Resolve<T>()
        where T : notnull;

    /// <summary>Resolves the binding of <typeparamref name="T"/> made with <c>WithId(id)</c>.</summary>
    T Resolve<T>(string id)
        where T : notnull;

    /// <summary>Resolves the plain binding of <paramref name="type"/>; throws when there is none.</summary>
    object Resolve(Type type);

    /// <summary>Resolves the plain binding of <typeparamref name="T"/>, or returns false when there is none.</summary>
    bool TryResolve<T>([NotNullWhen(true)] out T? value)
        where T : class;

    /// <summary>Fills the <see cref="InjectAttribute"/> members of an object made outside the container.</summary>
    void Inject(object target);
}
