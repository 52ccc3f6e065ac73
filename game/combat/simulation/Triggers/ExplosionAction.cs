using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// The common part of the destruction blasts: each plays its effects where the unit is, shakes the view and plays its
/// sound, every time the unit reports its destruction. Spins come from the battle's random source. Main thread only.
/// </summary>
public abstract class ExplosionAction : IUnitAction
{
    private readonly IEffectFactory _factory;
    private readonly ISoundPlayer _soundPlayer;
    private readonly IUnit _unit;
    private readonly CombatRandom _random;

    protected ExplosionAction(IUnit unit, IEffectFactory effectFactory, ISoundPlayer soundPlayer, CombatRandom random)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(effectFactory);
        ArgumentNullException.ThrowIfNull(soundPlayer);
        ArgumentNullException.ThrowIfNull(random);
        (_unit, _factory, _soundPlayer, _random) = (unit, effectFactory, soundPlayer, random);
    }

    public ConditionType TriggerCondition => ConditionType.OnDestroy;

    public bool TryInvokeAction(ConditionType condition)
    {
        var body = _unit.Body;
        Explode(body.Position, body.Scale, body.Velocity);
        _factory.CreateDisturbance(body.WorldPosition(), DisturbancePower * body.Scale);
        _soundPlayer.Play(Sound, SoundId.None);
        return false;
    }

    public bool TryUpdateAction(float elapsedTime) => false;

    public void Dispose()
    {
    }

    /// <summary>The camera shake per unit of the body's scale.</summary>
    protected abstract float DisturbancePower { get; }

    protected abstract AudioClipId Sound { get; }

    /// <summary>Plays the effects of a unit of <paramref name="scale"/> at <paramref name="position"/> moving at <paramref name="velocity"/>.</summary>
    protected abstract void Explode(Vector2 position, float scale, Vector2 velocity);

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    protected int Random(int min, int max) => min + _random.Next(max - min + 1);

    protected void Play(string name, Color color, Vector2 position, float size, float lifetime, Vector2 velocity, float angularVelocity, float? rotation = null) =>
        _factory.Play(name, color, position, size, lifetime, velocity, angularVelocity, rotation);
}
