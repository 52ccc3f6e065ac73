using System.Numerics;
using System.Runtime.CompilerServices;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Texture2D = Orrery.Rendering.Texture2D;

namespace Voidwright.Foundation;

/// <summary>
/// Quick set-up of textured quads on scene objects. Materials made here belong to the one renderer they are given to,
/// so replacing or cleaning them destroys them; a shared material (the default one, a base material) is never destroyed.
/// </summary>
public static class SceneObjectExtensions
{
    /// <summary>The resource path of the material every default quad copies.</summary>
    public const string DefaultMaterialPath = "Materials/Default";

    private static readonly ConditionalWeakTable<Material, object> Made = [];
    private static readonly ConditionalWeakTable<EngineRuntime, Material> DefaultMaterials = [];

    /// <summary>The first behaviour of the object that implements <see cref="ISceneObjectInterface"/>, or null.</summary>
    public static ISceneObjectInterface? SceneObjectInterface(this GameObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var behaviours = new List<Behaviour>();
        sceneObject.GetComponents(behaviours);
        return behaviours.OfType<ISceneObjectInterface>().FirstOrDefault();
    }

    public static MeshRenderer CreateMeshRenderer(this GameObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return sceneObject.GetComponent<MeshRenderer>() ?? sceneObject.AddComponent<MeshRenderer>();
    }

    public static MeshFilter CreateMeshFilter(this GameObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return sceneObject.GetComponent<MeshFilter>() ?? sceneObject.AddComponent<MeshFilter>();
    }

    /// <summary>The object's own mesh (its mesh filter's, made when missing).</summary>
    public static Mesh GetMesh(this GameObject sceneObject) => sceneObject.CreateMeshFilter().Mesh;

    /// <summary>
    /// Gives the renderer its own copy of the default material ("Materials/Default", loaded once per runtime) with
    /// <paramref name="color"/> and <paramref name="texture"/>. Throws <see cref="FileNotFoundException"/> when that
    /// material is missing.
    /// </summary>
    public static void CreateDefaultMaterial(this GameObject sceneObject, Texture2D? texture, Color color) =>
        sceneObject.CreateMaterial(DefaultMaterial(sceneObject.Runtime), texture, color);

    /// <summary>Gives the renderer a new copy of <paramref name="baseMaterial"/> with the colour and texture, and returns the copy.</summary>
    public static Material CreateMaterial(this GameObject sceneObject, Material baseMaterial, Texture2D? texture, Color color)
    {
        ArgumentNullException.ThrowIfNull(baseMaterial);
        var renderer = sceneObject.CreateMeshRenderer();
        DestroyIfMade(renderer.SharedMaterial);
        var material = new Material(baseMaterial) { Color = color, MainTexture = texture };
        Made.Add(material, Made);
        renderer.SharedMaterial = material;
        return material;
    }

    /// <summary>Sets the local x and y, keeping the local z.</summary>
    public static void Move(this GameObject sceneObject, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var local = sceneObject.Transform.LocalPosition;
        sceneObject.Transform.LocalPosition = new Vector3(position, local.Z);
    }

    /// <summary>
    /// Destroys at once the renderer's materials made here, then the mesh filter's own mesh at the end of the frame;
    /// shared materials and shared meshes are left alone.
    /// </summary>
    public static void Cleanup(this GameObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject.GetComponent<Renderer>() is { } renderer)
        {
            foreach (var material in renderer.SharedMaterials)
                DestroyIfMade(material);
        }

        if (sceneObject.GetComponent<MeshFilter>() is { HasOwnMesh: true, SharedMesh: { } mesh })
            EngineObject.Destroy(mesh);
    }

    public static bool IsNull(this GameObject? sceneObject) => sceneObject is null;

    /// <summary>The material whose colour a helper sets: the renderer's own one, copied from a shared one first if needed.</summary>
    internal static Material? ColorTarget(Renderer renderer) =>
        renderer.SharedMaterial is { } shared && Made.TryGetValue(shared, out _) ? shared : renderer.SharedMaterial is null ? null : renderer.Material;

    private static Material DefaultMaterial(EngineRuntime runtime)
    {
        if (DefaultMaterials.TryGetValue(runtime, out var cached) && !cached.IsDestroyed)
            return cached;
        var material = runtime.Resources.Load<Material>(DefaultMaterialPath) ?? throw new FileNotFoundException();
        DefaultMaterials.AddOrUpdate(runtime, material);
        return material;
    }

    private static void DestroyIfMade(Material? material)
    {
        if (material is not null && !material.IsDestroyed && Made.TryGetValue(material, out _))
            EngineObject.DestroyImmediate(material);
    }
}
