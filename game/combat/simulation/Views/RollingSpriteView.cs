using Orrery;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>
/// A sprite that spins on its own (a mine, a spark) and may grow or shrink from a start size at life 1 to an end size at
/// life 0. The spin is drawn, not reported: <see cref="BaseView.Rotation"/> keeps the unit's own value.
/// </summary>
public sealed class RollingSpriteView : SpriteView
{
    /// <summary>Turns per second.</summary>
    [Designer]
    internal float _rotationSpeed = 1f;

    [Designer]
    internal float _startSize = 1f;

    [Designer]
    internal float _endSize = 1f;

    /// <summary>Each object spins at its own speed between −<see cref="_rotationSpeed"/> and +.</summary>
    [Designer]
    internal bool _random;

    private float _speed;
    private float _extraRotation;

    public override void UpdateView(float elapsedTime)
    {
        _extraRotation += _speed * 360f * elapsedTime;
        Rotation += _extraRotation;
        base.UpdateView(elapsedTime);
        Rotation -= _extraRotation;
    }

    protected override void OnSceneObjectCreated()
    {
        base.OnSceneObjectCreated();
        // Seeded by the object, so that a battle of one seed spins the same way every run.
        var random = new SeededRandom(InstanceId);
        _speed = _random ? random.NextFloatSigned() * _rotationSpeed : _rotationSpeed;
        _extraRotation = random.Next(360);
    }

    protected override void UpdateLife(float life)
    {
        base.UpdateLife(life);
        if (!ViewMath.Approximately(_startSize, _endSize))
            Scale = float.Lerp(_endSize, _startSize, life);
    }
}
