namespace Orrery.Composition;

/// <summary>
/// What one binding of a context says, for checking a composition: its place in the binding order, its concrete
/// class, the contracts it serves and how its instance is made.
/// </summary>
/// <param name="Index">The binding order within its context.</param>
/// <param name="Concrete">The class that is made (for an instance binding, the instance's class).</param>
/// <param name="Contracts">The contracts consumers ask for, the container roles' interfaces among them.</param>
/// <param name="IsSingle">One instance for the context.</param>
/// <param name="IsNonLazy">Made as soon as the context is built.</param>
/// <param name="IsKeyed">Reached only by an id, a consumer or a member name, not by its contracts alone.</param>
/// <param name="TakesRoles">Plays the container roles its class declares.</param>
public sealed record BindingDescription(
    int Index,
    Type Concrete,
    IReadOnlyList<Type> Contracts,
    bool IsSingle,
    bool IsNonLazy,
    bool IsKeyed,
    bool TakesRoles);
