using System.Numerics;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one engine nozzle of a hull.</summary>
public class EngineSerializable
{
    /// <summary>Where the nozzle sits on the hull model, in model coordinates (±1 at the model's edges).</summary>
    public Vector2 Position;

    /// <summary>Size of the nozzle's flame and trail, 0–1.</summary>
    public float Size;
}
