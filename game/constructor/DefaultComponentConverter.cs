namespace Voidwright.Constructor;

/// <summary>Keeps the component as it is and moves its barrel into the ship-wide numbering.</summary>
public sealed class DefaultComponentConverter : IComponentConverter
{
    private DefaultComponentConverter()
    {
    }

    public static DefaultComponentConverter Instance { get; } = new();

    public ComponentSpec Process(IntegratedComponent component, int firstBarrelId)
    {
        ArgumentNullException.ThrowIfNull(component);
        return new ComponentSpec(component.Info, ShipBarrel(component.BarrelId, firstBarrelId), component.KeyBinding,
            component.Behaviour);
    }

    /// <summary>-1 stays -1; a barrel of a hull part counts from that part's first barrel.</summary>
    public static int ShipBarrel(int barrelId, int firstBarrelId) => barrelId < 0 ? -1 : firstBarrelId + barrelId;
}
