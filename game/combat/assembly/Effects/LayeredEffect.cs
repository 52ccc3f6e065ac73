using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// A cloud of layered sprites (smoke, fire), each layer with its own random size, offset, turn and tint, drawn anew at
/// each use. The layers turn at their own rates and directions as the cloud turns. The generator is seeded from the
/// object, so a battle replays the same clouds; the per-layer draws are made once per use, so frames draw nothing.
/// It stays dense for most of its life and thins out at the end.
/// </summary>
public sealed class LayeredEffect : EffectBase
{
    /// <summary>The layers, each a child sprite.</summary>
    [Designer]
    internal SpriteRenderer[] _children = [];

    private SeededRandom? _random;

    // Per layer: the spin factor and the whole-degree start angle, then four tint factors.
    private float[] _spins = [];
    private float[] _tints = [];

    protected override void OnInitialize()
    {
        var random = _random ??= new SeededRandom(InstanceId);
        if (_spins.Length != 2 * _children.Length)
            (_spins, _tints) = (new float[2 * _children.Length], new float[4 * _children.Length]);
        for (var i = 0; i < _children.Length; i++)
        {
            var layer = _children[i].Transform;
            layer.LocalScale = Vector3.One * (0.8f + (0.4f * random.NextFloat()));
            var x = (0.4f * random.NextFloat()) - 0.2f;
            var y = (0.4f * random.NextFloat()) - 0.2f;
            layer.LocalPosition = new Vector3(x, y, layer.LocalPosition.Z);
        }

        for (var i = 0; i < _children.Length; i++)
        {
            _spins[2 * i] = (2f * random.NextFloat()) - 1f;
            _spins[(2 * i) + 1] = random.Next(360);
        }

        for (var i = 0; i < _tints.Length; i++)
            _tints[i] = 0.9f + (0.2f * random.NextFloat());
    }

    protected override void UpdateLife() => Opacity = 1f - MathF.Pow(1f - Life, 4f);

    protected override void UpdatePosition()
    {
        base.UpdatePosition();
        for (var i = 0; i < _children.Length && 2 * i < _spins.Length; i++)
            _children[i].Transform.LocalEulerAngles = new Vector3(0f, 0f, (Rotation * _spins[2 * i]) + _spins[(2 * i) + 1]);
    }

    protected override void SetColor(Color color)
    {
        base.SetColor(color);
        for (var i = 0; i < _children.Length && 4 * i < _tints.Length; i++)
        {
            var t = 4 * i;
            _children[i].Color = new Color(color.R * _tints[t], color.G * _tints[t + 1], color.B * _tints[t + 2], color.A * _tints[t + 3]);
        }
    }
}
