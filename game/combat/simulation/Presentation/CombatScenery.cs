using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;

namespace Voidwright.Combat.Simulation.Presentation;

/// <summary>
/// What every battle world shows around its ships: the combat camera over the layered background and the pool of
/// trails the ships' engines draw, with the trail template they copy. Register the template once per app.
/// </summary>
public static class CombatScenery
{
    public const string Trail = "Combat/Trail";

    /// <summary>The designer-set objects of a battle world, for its installer.</summary>
    public sealed record Parts(CombatCamera Camera, CombatBackground Background, TrailRendererPool Trails);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        if (!templates.Contains(Trail))
            templates.Add(Trail, BuildTrail);
    }

    /// <summary>Builds the camera, the background and the trail pool into <paramref name="scene"/>.</summary>
    /// <exception cref="InvalidOperationException">The trail template is not registered.</exception>
    public static Parts Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var trail = scene.Runtime.Resources.Load<GameObject>(Trail)?.GetComponent<TrailRenderer>()
            ?? throw new InvalidOperationException($"CombatScenery: template '{Trail}' is not registered");
        var camera = scene.MainCamera(orthographicSize: 10f, background: Color.Black);
        var combatCamera = camera.GameObject.AddComponent<CombatCamera>();
        var background = Background(scene);
        combatCamera.Background = background.GameObject;
        var trails = scene.Root(nameof(TrailRendererPool)).AddComponent<TrailRendererPool>();
        trails._prefab = trail;
        return new Parts(combatCamera, background, trails);
    }

    /// <summary>The nebula comes from the locator when the background starts; the stars and the decal are the content's.</summary>
    private static CombatBackground Background(SceneBuilder scene)
    {
        var resources = scene.Runtime.Resources;
        var material = new Material(Shaders.BackgroundLayered) { MainTextureScale = new Vector2(2f, 2f) };
        material.SetTexture(Shaders.SecondTextureName, resources.Load<Texture2D>("Textures/Background/stars"));
        material.SetTextureScale(Shaders.SecondTextureName, new Vector2(3f, 1f));
        material.SetTexture(Shaders.DecalTextureName, resources.Load<Texture2D>("Textures/Background/decal"));
        var background = scene.Root("Background");
        background.Transform.Position = new Vector3(0f, 0f, 7f);
        var component = background.AddComponent<CombatBackground>();
        component._material = material;
        return component;
    }

    private static void BuildTrail(TemplateBuilder builder) =>
        builder.Root("Trail").Add<TrailRenderer>(t =>
        {
            t.SharedMaterial = new Material(Shaders.SpritesAdditive) { MainTexture = builder.Sprite("Textures/Effects/trail_soft")?.Texture };
            (t.StartColor, t.EndColor) = (Color.White, Color.White.WithAlpha(0f));
            t.MinVertexDistance = 0.05f;
        });
}
