using System.Numerics;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one engine nozzle of a hull.</summary>
public class EngineSerializable
{
    public Vector2 Position;
    public float Size;
}
