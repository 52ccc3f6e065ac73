namespace Voidwright.Combat.Simulation.Systems;

/// <summary>
/// The vetoes over the activation of one ship's systems, asked in the order they were added. A modification that is no
/// longer alive is dropped by the next <see cref="Cleanup"/>, which the ship's systems run before deciding anything in
/// a step. Main thread only; allocates nothing once the list has grown.
/// </summary>
public sealed class SystemsModifications
{
    private readonly List<ISystemsModification> _items = [];

    public int Count => _items.Count;

    public void Add(ISystemsModification modification)
    {
        ArgumentNullException.ThrowIfNull(modification);
        _items.Add(modification);
    }

    /// <summary>Drops every modification that is no longer alive, keeping the order of the rest.</summary>
    public void Cleanup() => _items.RemoveAll(static modification => !modification.IsAlive);

    /// <summary>True when no modification vetoes <paramref name="system"/>; asking stops at the first veto.</summary>
    public bool CanActivateSystem(ISystem system)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (!_items[i].CanActivateSystem(system))
                return false;
        }

        return true;
    }

    public void OnSystemActivated(ISystem system)
    {
        for (var i = 0; i < _items.Count; i++)
            _items[i].OnSystemActivated(system);
    }
}
