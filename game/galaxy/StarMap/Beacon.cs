using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Galaxy.Views;

/// <summary>
/// The pulse of an explorable star: a ring that grows from nothing to its full size and fades as it grows, over and
/// over, on unscaled time, so it keeps pulsing while the game is paused. Each beacon starts at its own phase.
/// </summary>
public sealed class Beacon : Behaviour
{
    private const float OffsetRange = 60f;

    /// <summary>Pulses per second of unscaled time.</summary>
    [Designer]
    internal float _speed = 5f;

    /// <summary>The scale the ring reaches at the end of a pulse.</summary>
    [Designer]
    internal float _size = 2f;

    /// <summary>The ring's image, faded as it grows.</summary>
    [Designer]
    internal SpriteRenderer? _spriteRenderer;

    private float _timeOffset;

    protected override void Awake()
    {
        if (_spriteRenderer is null)
            throw new InvalidOperationException($"Beacon: '{GameObject.Name}' has no image");
    }

    // The instance id seeds the phase, so the same scene pulses the same way on every run.
    protected override void Start() => _timeOffset = new SeededRandom(InstanceId).NextFloat() * OffsetRange;

    protected override void Update()
    {
        var t = (Time.UnscaledTime * _speed) + _timeOffset;
        var f = t - MathF.Floor(t);
        Transform.LocalScale = new Vector3(f * _size);
        _spriteRenderer!.Color = _spriteRenderer.Color.WithAlpha(1f - (f * f));
    }
}
