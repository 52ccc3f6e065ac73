using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>Puts a trigger's effect on its body in world terms: the body's angle, and its place plus an offset in the body's frame.</summary>
internal static class EffectPlacement
{
    /// <summary>The lead is added to the place, so that the effect can be drawn where the body will be.</summary>
    public static void Follow(IEffect effect, IBody body, Vector2 offset, Vector2 lead)
    {
        var rotation = body.WorldRotation();
        effect.Rotation = rotation;
        var position = body.WorldPosition() + lead;
        if (offset != Vector2.Zero)
            position += RotationHelpers.Transform(offset, rotation) * body.WorldScale();
        effect.Position = position;
    }
}
