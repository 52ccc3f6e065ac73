/*
 * Rebuilds one mesh from the live particles each time it emits, with a quad per particle already
 * in world space. Emit fills the reused buffers, hands them to a mesh created on first use, and
 * queues that mesh. Bounds walks the same particles through the same WorldPosition and Look calls,
 * so the box follows what is drawn.
 */
using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>Draws the live particles of the <see cref="ParticleSystem"/> on its object as quads in the xy plane.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private readonly MeshBuffers _buffers = new();
    private ParticleSystem? _system;
    private Mesh? _mesh;

    public override Bounds Bounds
    {
        get
        {
            if (System is not { ParticleCount: > 0 } system)
                return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (ref readonly var p in system.Particles)
            {
                var centre = system.WorldPosition(p);
                // Half the size is added on all three axes, so the box also has depth although the
                // quads are flat.
                var half = new Vector3(system.Look(p).Size / 2f);
                min = Vector3.Min(min, centre - half);
                max = Vector3.Max(max, centre + half);
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    private ParticleSystem? System => _system is { IsDestroyed: false } ? _system : _system = GetComponent<ParticleSystem>();

    internal override void Emit(RenderQueue queue)
    {
        if (System is not { ParticleCount: > 0 } system)
            return;
        _buffers.Clear();
        foreach (ref readonly var p in system.Particles)
        {
            var centre = system.WorldPosition(p);
            var (color, size) = system.Look(p);
            var h = size / 2f;
            // Corners run anticlockwise from the bottom left, the order AddQuad needs; a size of 2
            // puts them 1 unit either side of the centre.
            var a = _buffers.AddVertex(centre + new Vector3(-h, -h, 0f), new Vector2(0f, 0f), color);
            var b = _buffers.AddVertex(centre + new Vector3(h, -h, 0f), new Vector2(1f, 0f), color);
            var c = _buffers.AddVertex(centre + new Vector3(h, h, 0f), new Vector2(1f, 1f), color);
            var d = _buffers.AddVertex(centre + new Vector3(-h, h, 0f), new Vector2(0f, 1f), color);
            _buffers.AddQuad(a, b, c, d);
        }

        _mesh ??= new Mesh(Runtime) { Name = "Particles" };
        // Needed on every emit: the buffers may have grown into new arrays, and this call also
        // updates the counts, bounds and version.
        _mesh.SetBuffers(_buffers);
        EmitWorldMesh(queue, _mesh);
    }
}
