using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>A device of a built ship, built into the hull or brought by a component.</summary>
public interface IDeviceData
{
    DeviceStats Device { get; }

    /// <summary>The action button that fires it; -1 for none.</summary>
    int KeyBinding { get; }
}
