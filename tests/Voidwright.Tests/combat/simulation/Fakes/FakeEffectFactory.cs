/*
 * Hands out effects that draw nothing and keeps them for inspection. Each creation method builds a
 * FakeEffect whose source text tells which kind of request was made, then passes it through one
 * helper that lists it and returns the same instance. What the code under test later does to its
 * effect, such as running, detaching or disposing it, is therefore visible in the factory's list.
 */
using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>Records every effect it makes, by the name, template or record asked for.</summary>
internal sealed class FakeEffectFactory : IEffectFactory
{
    public List<FakeEffect> Created { get; } = [];

    public IEffect CreateEffect(string name, IBody? parent) => Add(new FakeEffect(name, parent));

    /// <summary>
    /// The sprite is dropped, so the record looks the same as one from the overload without a
    /// sprite.
    /// </summary>
    public IEffect CreateEffect(string name, Sprite? sprite, IBody? parent) => Add(new FakeEffect(name, parent));

    public IEffect CreateEffect(TemplateId templateId, IBody? parent) => Add(new FakeEffect(templateId.ToString(), parent));

    /// <summary>
    /// The prefix keeps composites apart from effects requested by a plain name or template.
    /// </summary>
    public ICompositeEffect CreateCompositeEffect(VisualEffect effectData, IBody? parent) =>
        Add(new FakeEffect("composite " + effectData.Id, parent));

    /// <summary>Every damage number asked for, with its colour, position and velocity.</summary>
    public List<(float Damage, Color Color, Vector2 Position, Vector2 Velocity)> DamageTexts { get; } = [];

    public IEffect CreateDamageTextEffect(float damage, Color color, Vector2 position, Vector2 velocity, IBody? parent)
    {
        DamageTexts.Add((damage, color, position, velocity));
        // The invariant culture keeps the text the same on every machine: 2.5 gives "damage 2.5",
        // never "damage 2,5".
        return Add(new FakeEffect("damage " + damage.ToString(System.Globalization.CultureInfo.InvariantCulture), parent));
    }

    /// <summary>No view to shake.</summary>
    public void CreateDisturbance(Vector2 position, float power)
    {
    }

    /// <summary>
    /// Returns the concrete type so that one helper serves both the IEffect and the
    /// ICompositeEffect methods.
    /// </summary>
    private FakeEffect Add(FakeEffect effect)
    {
        Created.Add(effect);
        return effect;
    }
}

/// <summary>An effect that stores what it is given and records its runs.</summary>
internal sealed class FakeEffect : ICompositeEffect
{
    public FakeEffect(string source, IBody? parent)
    {
        Source = source;
        Parent = parent;
    }

    public string Source { get; }

    public IBody? Parent { get; }

    public List<(float Lifetime, Vector2 Velocity, float AngularVelocity)> Runs { get; } = [];

    public bool Visible { get; set; } = true;

    public Vector2 Position { get; set; }

    public float Rotation { get; set; }

    public float Size { get; set; }

    public Color Color { get; set; }

    public float Life { get; set; } = 1f;

    public bool IsAlive { get; private set; } = true;

    public void Run(float lifetime, Vector2 velocity, float angularVelocity) => Runs.Add((lifetime, velocity, angularVelocity));

    public bool Detached { get; private set; }

    /// <summary>
    /// Only raises the flag; Parent keeps its value, so a test can still see what the effect was
    /// attached to.
    /// </summary>
    public void Detach() => Detached = true;

    /// <summary>
    /// The effect stays in the factory's list after disposal, and a second call changes nothing.
    /// </summary>
    public void Dispose() => IsAlive = false;
}
