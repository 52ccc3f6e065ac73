using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;

namespace Orrery.Boot;

/// <summary>
/// Four squares of one pure red texture for a checker to read off a screenshot, one in the middle of each quarter of
/// the view, over <see cref="Background"/>: top left as it is, top right with its hue turned by a third (green), bottom
/// left with its value halved, bottom right at half alpha. Between the top two, a layered quad of a texture red on its
/// left half and blue on its right scrolls two and a half widths a second of unscaled time, so a screenshot after ten
/// frames of 0.02 s shows it moved by half: blue left, red right.
/// </summary>
public static class PixelCheckScene
{
    public const string Name = "OrreryPixelCheck";

    /// <summary>The camera's clear colour, which the half-alpha square blends over.</summary>
    public static readonly Color Background = new(0.25f, 0.5f, 0.75f);

    public static void Register(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Scenes.Add(Name, Build);
    }

    private static void Build(SceneBuilder scene)
    {
        var camera = scene.MainCamera(orthographicSize: 5f, background: Background);
        var texture = new Texture2D(scene.Runtime, "Red", 16, 16, null) { FilterMode = FilterMode.Point };
        texture.SetPixels(Enumerable.Repeat(new Color(1f, 0f, 0f), 16 * 16).ToArray());
        texture.Apply();
        // Three units across: wide enough for the checker to average well inside the edges.
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, 16f, 16f), new Vector2(0.5f), 16f / 3f);
        Square(scene, camera, sprite, "Plain", 0.25f, 0.75f, null);
        Square(scene, camera, sprite, "HueThird", 0.75f, 0.75f, new Vector4(1f / 3f, 0f, 0f, 1f));
        Square(scene, camera, sprite, "HalfValue", 0.25f, 0.25f, new Vector4(0f, 0f, -0.5f, 1f));
        Square(scene, camera, sprite, "HalfAlpha", 0.75f, 0.25f, new Vector4(0f, 0f, 0f, 0.5f));
        ScrolledLayer(scene, camera);
    }

    private static void ScrolledLayer(SceneBuilder scene, Camera camera)
    {
        var texture = new Texture2D(scene.Runtime, "RedBlue", 8, 1, null) { WrapMode = WrapMode.Repeat };
        texture.SetPixels([.. Enumerable.Range(0, 8).Select(x => x < 4 ? new Color(1f, 0f, 0f) : new Color(0f, 0f, 1f))]);
        texture.Apply();
        var material = new Material(Shaders.BackgroundLayered) { MainTexture = texture };
        material.SetVector(Material.MainTextureName + Shaders.ScrollSuffix, new Vector4(2.5f, 0f, 0f, 0f));
        var (low, high) = (camera.ViewportToWorldPoint(new Vector3(0.38f, 0.65f, 10f)), camera.ViewportToWorldPoint(new Vector3(0.62f, 0.85f, 10f)));
        var mesh = new Mesh
        {
            Name = "Layer",
            Vertices = [new(low.X, low.Y, 0f), new(high.X, low.Y, 0f), new(high.X, high.Y, 0f), new(low.X, high.Y, 0f)],
            Uv = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
        var go = scene.Root("ScrolledLayer");
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.Add<MeshRenderer>(r => r.SharedMaterial = material);
    }

    private static void Square(SceneBuilder scene, Camera camera, Sprite sprite, string name, float x, float y, Vector4? adjust)
    {
        var go = scene.Root(name);
        var centre = camera.ViewportToWorldPoint(new Vector3(x, y, 10f));
        go.Transform.LocalPosition = centre with { Z = 0f };
        var material = RenderTestTextures.Adjusted(adjust);
        go.Add<SpriteRenderer>(r => (r.Sprite, r.SharedMaterial) = (sprite, material));
    }
}
