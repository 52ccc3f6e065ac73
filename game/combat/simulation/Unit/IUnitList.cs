namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// A read-only list of the scene's units. Readers on any thread hold <see cref="LockObject"/> for the whole walk over
/// <see cref="Items"/> (index it; its enumerator allocates); the scene changes the list only under the same lock. The
/// lock is reentrant; code that needs both of the scene's locks takes the unit list's first, then the ship list's.
/// </summary>
public interface IUnitList<out T>
{
    IReadOnlyList<T> Items { get; }

    object LockObject { get; }
}
