namespace Orrery.InputSystem;

/// <summary>Reports the device state once per frame, at frame step 2.</summary>
public interface IInputBackend
{
    /// <summary>Writes the current state into <paramref name="snapshot"/>, which arrives cleared.</summary>
    void Poll(InputSnapshot snapshot);

    /// <summary>Whether the device has a touch screen.</summary>
    bool TouchSupported { get; }
}
