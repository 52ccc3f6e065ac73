using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor.Detail;

/// <summary>A device of a built ship; its key follows the device's activation type.</summary>
public sealed class DeviceData : IDeviceData
{
    public DeviceData(DeviceStats spec, int key)
    {
        Device = spec;
        KeyBinding = spec.ActivationType.ValidateKey(key);
    }

    public DeviceStats Device { get; }

    public int KeyBinding { get; }
}
