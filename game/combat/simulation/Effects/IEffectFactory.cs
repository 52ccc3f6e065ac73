using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Combat.Simulation.Effects;

/// <summary>
/// Makes the battle's visual effects from pooled templates. It never fails towards the caller: a missing template
/// gives an effect that shows nothing. One per battle scene; main thread only.
/// </summary>
public interface IEffectFactory
{
    /// <summary>The effect of the template "Combat/Effects/" + <paramref name="name"/>, attached to <paramref name="parent"/> when given.</summary>
    IEffect CreateEffect(string name, IBody? parent);

    /// <summary>As by name, the object showing <paramref name="sprite"/> instead of its own image (a wreck shows its ship's).</summary>
    IEffect CreateEffect(string name, Sprite? sprite, IBody? parent);

    /// <summary>The effect of a template named by a content record.</summary>
    IEffect CreateEffect(TemplateId templateId, IBody? parent);

    /// <summary>The elements of <paramref name="effectData"/> played as one effect, attached to <paramref name="parent"/> when given.</summary>
    ICompositeEffect CreateCompositeEffect(VisualEffect effectData, IBody? parent);

    /// <summary>
    /// A floating number showing <paramref name="damage"/> in <paramref name="color"/> at <paramref name="position"/>,
    /// drifting at <paramref name="velocity"/> (attached to <paramref name="parent"/> when given); it plays and ends by itself.
    /// </summary>
    IEffect CreateDamageTextEffect(float damage, Color color, Vector2 position, Vector2 velocity, IBody? parent);

    /// <summary>Shakes the view for an explosion of <paramref name="power"/> at <paramref name="position"/> (world point): less the farther from the view point.</summary>
    void CreateDisturbance(Vector2 position, float power);
}
