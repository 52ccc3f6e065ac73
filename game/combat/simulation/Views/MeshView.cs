using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>
/// A unit drawn as a mesh that tumbles on its own: a random fixed tilt and a spin about z at its own speed. Its mesh
/// renderer's material takes the unit's colour times the view's own.
/// </summary>
public class MeshView : BaseView
{
    [Designer]
    internal Color _baseColor = Color.White;

    [Designer]
    internal float _rotationSpeed = 1f;

    private float _time;
    private Vector3 _rotationVector;
    private SeededRandom? _random;

    /// <summary>The object's own random source, seeded by the object so that one battle seed draws the same shapes.</summary>
    protected SeededRandom Random => _random ??= new SeededRandom(InstanceId);

    public override void UpdateView(float elapsedTime)
    {
        _time += elapsedTime;
        Transform.LocalEulerAngles = new Vector3(_rotationVector.X, _rotationVector.Y, _rotationVector.Z * _time);
        base.UpdateView(elapsedTime);
    }

    public override void Dispose()
    {
    }

    protected override void OnSceneObjectCreated() =>
        _rotationVector = new Vector3(Random.Next(360), Random.Next(360), _rotationSpeed * (20.5f + (Random.NextFloat() * 39.5f)));

    // The renderer's own material copy goes with the renderer.
    protected override void OnSceneObjectDestroyed()
    {
    }

    protected override void UpdateLife(float life)
    {
    }

    protected override void UpdatePosition(Vector2 position)
    {
    }

    protected override void UpdateRotation(float rotation)
    {
    }

    protected override void UpdateSize(float size)
    {
    }

    protected override void UpdateColor(Color color)
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
            renderer.Material.Color = color * _baseColor;
    }
}
