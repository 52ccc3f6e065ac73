using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Effects;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// A camera shake as an element of a composite effect: it shakes the view once each time it is made visible, harder
/// for a bigger effect and less far from the view point, at most 5. It has no object and never ends by itself.
/// </summary>
public sealed class ShakeEffect : IEffect
{
    private const float MaxAmplitude = 5f;

    private readonly Transform _parent;
    private readonly IScene _scene;
    private bool _active;

    /// <param name="scene">Whose view shakes.</param>
    /// <param name="parent">Where the shake comes from; its scale is the effect's size.</param>
    public ShakeEffect(IScene scene, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(parent);
        _scene = scene;
        _parent = parent;
    }

    public bool Visible
    {
        get => _active;
        set
        {
            if (value == _active)
                return;
            if (value)
                Shake();
            _active = value;
        }
    }

    public Vector2 Position { get; set; }

    public float Rotation { get; set; }

    public float Size { get; set; }

    public Color Color { get; set; }

    public float Life { get; set; }

    public bool IsAlive => true;

    /// <exception cref="NotImplementedException">Always: a shake is only shown and hidden.</exception>
    public void Run(float lifetime, Vector2 velocity, float angularVelocity) =>
        throw new NotImplementedException("ShakeEffect: a shake is shown and hidden, never run");

    public void Dispose()
    {
    }

    /// <summary>Readies the shake for another use of the composite it belongs to.</summary>
    internal void Reset() => (_active, Position, Rotation, Size, Color, Life) = (false, Vector2.Zero, 0f, 0f, default, 0f);

    private void Shake()
    {
        var world = _parent.Position;
        var distance = Vector2.Distance(new Vector2(world.X, world.Y), _scene.ViewPoint);
        var amplitude = 2f * _parent.LocalScale.Z * Size / MathF.Sqrt(distance + 20f);
        _scene.Shake(MathF.Min(amplitude, MaxAmplitude));
    }
}
