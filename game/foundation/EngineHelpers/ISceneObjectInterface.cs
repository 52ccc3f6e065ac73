using System.Numerics;
using Orrery.Mathematics;

namespace Voidwright.Foundation;

/// <summary>The settable look of a simple scene object.</summary>
public interface ISceneObjectInterface
{
    Vector2 Position { get; set; }

    /// <summary>Degrees.</summary>
    float Rotation { get; set; }

    /// <summary>Uniform local scale.</summary>
    float Scale { get; set; }

    Color Color { get; set; }

    Vector2 Offset { get; set; }

    /// <summary>Seconds.</summary>
    float Lifetime { get; set; }

    float Power { get; set; }
}
