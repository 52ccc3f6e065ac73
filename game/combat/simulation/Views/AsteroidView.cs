/*
 * Builds a noisy sphere from the designer fields into the mesh filter's mesh once per scene
 * object, and destroys that mesh when the object goes.
 */
using Orrery;
using Orrery.Rendering;
using Voidwright.Foundation;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>A tumbling mesh view whose object gets a rough ball of its own when it is made.</summary>
public sealed class AsteroidView : MeshView
{
    [Designer]
    internal int _detailLevel = 6;

    [Designer]
    internal float _meshSize = 1f;

    [Designer]
    internal float _noiseFrequency = 5f;

    [Designer]
    internal float _noisePower = 0.2f;

    private Mesh? _mesh;

    protected override void OnSceneObjectCreated()
    {
        base.OnSceneObjectCreated();
        if (GetComponent<MeshFilter>() is not { } filter)
            throw new InvalidOperationException($"AsteroidView: '{Name}' has no mesh filter");
        // Kept in a field so that teardown can destroy it; it stays null when the missing filter
        // made creation throw, hence the null check there.
        _mesh = filter.Mesh;
        Primitives.CreateSphere(_mesh, _meshSize, _detailLevel, _noiseFrequency, _noisePower, Random);
    }

    protected override void OnSceneObjectDestroyed()
    {
        base.OnSceneObjectDestroyed();
        if (_mesh is not null)
            Destroy(_mesh);
    }
}
