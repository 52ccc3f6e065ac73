using System.Numerics;
using Voidwright.GameDatabase.Json;

namespace Voidwright.DataModel;

/// <summary>An engine nozzle of a hull.</summary>
public sealed class Engine
{
    internal Engine(Vector2 position, float size)
    {
        Position = position;
        Size = Math.Clamp(size, 0, 1);
    }

    /// <summary>Position on the hull model.</summary>
    public Vector2 Position { get; }

    /// <summary>Size of the flame, 0..1.</summary>
    public float Size { get; }

    public static Engine Create(EngineSerializable item, GameDatabase.Database.Loader? loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new Engine(item.Position, item.Size);
    }
}
