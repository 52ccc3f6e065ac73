using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Texture2D = Orrery.Rendering.Texture2D;

namespace Voidwright.SceneObjects;

/// <summary>
/// A textured quad whose look is set through <see cref="ISceneObjectInterface"/> and applied when it is enabled and
/// every frame. Every value starts at zero, so it is invisible (scale 0) until <see cref="Scale"/> is set.
/// </summary>
// Named as the scene templates place it; a plain quad, neither a fleet's ship nor the combat unit.
public sealed class Ship : Behaviour, ISceneObjectInterface
{
    public Vector2 Position { get; set; }

    public float Rotation { get; set; }

    public float Scale { get; set; }

    public Color Color { get; set; }

    public Vector2 Offset { get; set; }

    public float Lifetime { get; set; }

    public float Power { get; set; }

    /// <summary>
    /// A new object "Ship" at depth <paramref name="zOrder"/> drawing <paramref name="texture"/> on the shared unit quad,
    /// white. Needs a woken <see cref="SharedResources"/>.
    /// </summary>
    public static Ship Create(Texture2D? texture, float zOrder)
    {
        var go = new GameObject("Ship");
        go.Transform.LocalPosition = new Vector3(0f, 0f, zOrder);
        var ship = go.AddComponent<Ship>();
        var shared = SharedResources.Instance ?? throw new InvalidOperationException("Ship: there is no shared resources object");
        go.CreateMeshFilter().SharedMesh = shared.SquareMesh;
        go.CreateDefaultMaterial(texture, Color.White);
        go.SceneObjectInterface()!.Color = Color.White;
        return ship;
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    protected override void OnDestroy() => GameObject.Cleanup();

    private void Apply()
    {
        GameObject.Move(Position);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, Rotation);
        Transform.LocalScale = new Vector3(Scale);
        if (GetComponent<Renderer>() is { } renderer && SceneObjectExtensions.ColorTarget(renderer) is { } material)
            material.Color = Color;
    }
}
