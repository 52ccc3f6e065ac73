using System.Numerics;
using Orrery.Mathematics;

namespace Voidwright.Combat.Simulation.Effects;

/// <summary>Common ways of playing the battle's effects. Main thread only.</summary>
public static class EffectFactoryExtensions
{
    /// <summary>
    /// A free-standing effect of the template "Combat/Effects/" + <paramref name="name"/>, played once from
    /// <paramref name="position"/>, drifting and spinning, and ending by itself; its rotation is set only when given.
    /// </summary>
    public static void Play(
        this IEffectFactory factory, string name, Color color, Vector2 position, float size, float lifetime, Vector2 velocity, float angularVelocity, float? rotation = null)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var effect = factory.CreateEffect(name, null);
        effect.Color = color;
        effect.Position = position;
        if (rotation is { } degrees)
            effect.Rotation = degrees;
        effect.Size = size;
        effect.Run(lifetime, velocity, angularVelocity);
    }
}
