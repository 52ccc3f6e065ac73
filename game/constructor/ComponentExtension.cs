using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>The component model of a content component, and the key that keeps a ship to one of a kind.</summary>
public static class ComponentExtension
{
    /// <summary>The ship size that descriptions use when no ship is at hand.</summary>
    public const int DefaultShipSize = 100;

    /// <summary>The content component on a ship of that size, without modification, at level 0.</summary>
    public static IComponent Create(this Component component, int shipSize) => new CommonComponent(component, shipSize);

    /// <summary>
    /// The key under which a ship counts at most one component: the restriction's tag, else the device class for most
    /// devices (a partial shield counts as an energy shield, super stealth as stealth); null for none.
    /// </summary>
    public static string? GetUniqueKey(this Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var tag = component.Restrictions.UniqueComponentTag;
        if (!string.IsNullOrEmpty(tag))
            return tag;
        if (component.Device == null)
            return null;
        return component.Device.Stats.DeviceClass switch
        {
            DeviceClass.PartialShield => nameof(DeviceClass.EnergyShield),
            DeviceClass.SuperStealth => nameof(DeviceClass.Stealth),
            DeviceClass.ClonningCenter or DeviceClass.TimeMachine or DeviceClass.Jammer => null,
            var deviceClass when Enum.IsDefined(deviceClass) => deviceClass.ToString(),
            _ => null,
        };
    }
}
