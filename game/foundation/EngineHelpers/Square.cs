using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Texture2D = Orrery.Rendering.Texture2D;

namespace Voidwright.Foundation;

/// <summary>
/// A textured square placed in a scene: at wake-up it takes its size as its scale, the shared unit quad as its mesh and
/// its own copy of <see cref="Material"/> (or of the default material) with <see cref="Color"/> and <see cref="Texture"/>.
/// Needs a woken <see cref="SharedResources"/>.
/// </summary>
public sealed class Square : Behaviour
{
    /// <summary>Uniform local scale.</summary>
    [Designer]
    internal float Size = 1f;

    [Designer]
    internal Color Color = Color.White;

    [Designer]
    internal Texture2D? Texture;

    /// <summary>The material copied; none means the default material.</summary>
    [Designer]
    internal Material? Material;

    private Renderer? _renderer;

    public void SetColor(Color color)
    {
        _renderer ??= GetComponent<Renderer>();
        if (_renderer is not null && SceneObjectExtensions.ColorTarget(_renderer) is { } material)
            material.Color = color;
    }

    protected override void Awake()
    {
        Transform.LocalScale = new Vector3(Size);
        var shared = SharedResources.Instance ?? throw new InvalidOperationException($"Square '{Name}': there is no shared resources object");
        GameObject.CreateMeshFilter().SharedMesh = shared.SquareMesh;
        if (Material is not null)
            GameObject.CreateMaterial(Material, Texture, Color);
        else
            GameObject.CreateDefaultMaterial(Texture, Color);
    }
}
