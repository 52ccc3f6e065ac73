/*
 * Builds one example of each kind of drawing, laid out at fixed world positions under one camera.
 * Register stores Build under the scene's name, and Build calls one helper for each example. The
 * helpers share no objects, so one can be changed or taken out without touching the rest. Most of
 * the picture is still; the background scrolls in its material, the orbiter moves by its behaviour
 * and the particles by their system.
 */
using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;

namespace Orrery.Boot;

/// <summary>
/// A scene that shows each kind of drawing once, for checking a backend by eye: a layered background that scrolls in
/// its shader, a
/// sprite and its hue-shifted twin, a line, a trail behind an orbiting object, a procedural mesh, a lit mesh,
/// particles and text. Its textures are made in code, so it needs no content but the font.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "OrreryRenderTest";

    public static void Register(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Scenes.Add(Name, Build);
    }

    private static void Build(SceneBuilder scene)
    {
        scene.MainCamera(orthographicSize: 5f, background: new Color(0.02f, 0.02f, 0.05f));
        Background(scene);
        Sprites(scene);
        Line(scene);
        Trail(scene);
        Hexagon(scene);
        LitMesh(scene);
        Particles(scene);
        Label(scene);
    }

    private static void Background(SceneBuilder scene)
    {
        var material = new Material(Shaders.BackgroundLayered);
        material.SetTexture(Material.MainTextureName, RenderTestTextures.Nebula(scene.Runtime));
        material.SetTexture(Shaders.SecondTextureName, RenderTestTextures.Stars(scene.Runtime));
        // The second texture repeats three times across the quad and twice up it, while the first
        // covers it once.
        material.SetTextureScale(Shaders.SecondTextureName, new Vector2(3f, 2f));
        // Scroll speeds are set under the texture's name plus a suffix, in texture widths and
        // heights a second: at 0.01 the first layer needs 100 seconds to come round. The second
        // layer has other speeds, so the two visibly slide over each other.
        material.SetVector(Material.MainTextureName + Shaders.ScrollSuffix, new Vector4(0.01f, 0f, 0f, 0f));
        material.SetVector(Shaders.SecondTextureName + Shaders.ScrollSuffix, new Vector4(0.03f, 0.01f, 0f, 0f));
        var go = scene.Root("Background");
        go.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        go.AddComponent<MeshFilter>().SharedMesh = Quad(18f, 10f);
        // The low sorting order, along with the position at z = 5, keeps the quad behind the other
        // examples.
        go.Add<MeshRenderer>(r => (r.SharedMaterial, r.SortingOrder) = (material, -100));
    }

    private static void Sprites(SceneBuilder scene)
    {
        var texture = RenderTestTextures.Ship(scene.Runtime);
        // At 50 pixels per unit, a texture 100 pixels wide would be 2 units across. Both objects
        // below use this one sprite, so the material makes the only difference in look.
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f), 50f);
        var plain = scene.Root("Sprite");
        plain.Transform.LocalPosition = new Vector3(-6f, 2.5f, 0f);
        plain.Add<SpriteRenderer>(r => r.Sprite = sprite);
        var hsv = new Material(Shaders.SpritesHsv);
        // The colour is a carrier for numbers here, not a tint: red holds the hue turn (0.45 of a
        // circle), green and blue the saturation and value changes (none), and alpha the opacity
        // (full).
        hsv.SetColor(Shaders.HsvAdjustName, new Color(0.45f, 0f, 0f, 1f));
        var shifted = scene.Root("HueShiftedSprite");
        shifted.Transform.LocalPosition = new Vector3(-3.5f, 2.5f, 0f);
        shifted.Add<SpriteRenderer>(r => (r.Sprite, r.SharedMaterial) = (sprite, hsv));
    }

    private static void Line(SceneBuilder scene) =>
        scene.Root("Line").Add<LineRenderer>(l =>
        {
            // A zigzag with sharp corners and a growing width shows how the renderer handles joins
            // and tapering.
            l.SetPositions([new Vector3(-7f, -1f, 0f), new Vector3(-5.5f, 0.5f, 0f), new Vector3(-4f, -1f, 0f), new Vector3(-2.5f, 0.5f, 0f)]);
            (l.StartWidth, l.EndWidth) = (0.1f, 0.4f);
            (l.StartColor, l.EndColor) = (new Color(1f, 0.8f, 0.1f), new Color(1f, 0.2f, 0.1f));
        });

    private static void Trail(SceneBuilder scene)
    {
        var go = scene.Root("Orbiter");
        // The orbit moves the object that also carries the trail, which is what gives the trail
        // its points. At 140 degrees a second a turn takes about 2.6 seconds, so a trail of 1.2
        // seconds covers about 168 degrees and its fading end stays clear of the head.
        go.Add<Orbit>(o => (o.Centre, o.Radius, o.DegreesPerSecond) = (new Vector2(0.5f, -2.5f), 1.6f, 140f));
        go.Add<TrailRenderer>(t =>
        {
            (t.Time, t.StartWidth, t.EndWidth, t.MinVertexDistance) = (1.2f, 0.35f, 0f, 0.05f);
            (t.StartColor, t.EndColor) = (new Color(0.3f, 0.9f, 1f), new Color(0.3f, 0.4f, 1f, 0f));
        });
    }

    /// <summary>
    /// Builds a fan of six triangles round a centre vertex: vertex 0 is the centre, 1 to 6 are the
    /// corners, and 18 indices make the triangles.
    /// </summary>
    private static void Hexagon(SceneBuilder scene)
    {
        var mesh = new Mesh { Name = "Hexagon" };
        var vertices = new Vector3[7];
        var colors = new Color[7];
        var uv = new Vector2[7];
        var triangles = new int[18];
        // Only the centre's colour and texture coordinates are set, as its position is already the
        // zero a new array holds.
        colors[0] = Color.White;
        uv[0] = new Vector2(0.5f);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            vertices[i + 1] = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            // Dividing by 5 lets the last corner, i = 5, reach the second colour in full.
            colors[i + 1] = Color.Lerp(new Color(0.9f, 0.2f, 0.6f), new Color(0.2f, 0.9f, 0.4f), i / 5f);
            // Maps the unit circle into the 0..1 square, so the corner at angle 0 gets (1, 0.5).
            // The triangle below goes centre, next corner, this corner, which is clockwise as in
            // Quad; the modulo closes the fan, giving (0, 1, 6) for i = 5.
            uv[i + 1] = new Vector2(0.5f + (MathF.Cos(angle) / 2f), 0.5f + (MathF.Sin(angle) / 2f));
            (triangles[i * 3], triangles[(i * 3) + 1], triangles[(i * 3) + 2]) = (0, ((i + 1) % 6) + 1, i + 1);
        }

        (mesh.Vertices, mesh.Triangles, mesh.Colors, mesh.Uv, mesh.Uv2) = (vertices, triangles, colors, uv, uv);
        var go = scene.Root("Hexagon");
        go.Transform.LocalPosition = new Vector3(3.5f, 2.3f, 0f);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.Add<MeshRenderer>(r => r.SharedMaterial = new Material(Shaders.UnlitTexture));
    }

    private static void LitMesh(SceneBuilder scene)
    {
        var go = scene.Root("LitBox");
        go.Transform.LocalPosition = new Vector3(6.3f, 2.3f, 0f);
        // Turned about all three axes so that several faces show, each lit at its own angle; seen
        // straight on, the box would be a flat square.
        go.Transform.LocalEulerAngles = new Vector3(25f, 35f, 10f);
        go.AddComponent<MeshFilter>().SharedMesh = RenderTestTextures.Cube(scene.Runtime, 0.9f);
        go.Add<MeshRenderer>(r => r.SharedMaterial = new Material(Shaders.MeshLit) { Color = new Color(0.8f, 0.6f, 0.4f) });
    }

    private static void Particles(SceneBuilder scene)
    {
        var material = new Material(Shaders.SpritesAdditive) { MainTexture = RenderTestTextures.Dot(scene.Runtime) };
        var go = scene.Root("Sparks");
        go.Transform.LocalPosition = new Vector3(4.5f, -2f, 0f);
        go.Add<ParticleSystemRenderer>(r => r.SharedMaterial = material);
        // With 80 particles a second living 0.6 to 1.2 seconds, between about 48 and 96 are alive
        // once the flow is steady. The end colour has alpha 0, so they fade out instead of
        // vanishing at full strength.
        go.Add<ParticleSystem>(p =>
        {
            (p.Main.StartLifetime, p.Main.StartSpeed, p.Main.StartSize) = (new MinMax(0.6f, 1.2f), new MinMax(0.5f, 2.5f), new MinMax(0.3f, 0.7f));
            p.Main.StartColor = new Color(1f, 0.6f, 0.2f);
            (p.Shape.ShapeType, p.Shape.Radius) = (ParticleShapeType.Circle, 0.3f);
            p.Emission.RateOverTime = 80f;
            (p.ColorOverLifetime.Enabled, p.ColorOverLifetime.End) = (true, new Color(1f, 0.1f, 0.1f, 0f));
        });
    }

    private static void Label(SceneBuilder scene)
    {
        var font = scene.Runtime.Resources.Load<Font>(BootScene.FontPath);
        // The object is still created with a null font, so a missing font costs only the text.
        if (font is null)
            Log.Warning($"RenderTestScene: font '{BootScene.FontPath}' is missing; the label is not drawn");
        var go = scene.Root("Label");
        go.Transform.LocalPosition = new Vector3(0f, 4.3f, 0f);
        go.Add<TextRenderer>(t => (t.Text, t.Font, t.FontSize, t.CharacterSize, t.Anchor) = ("Sprite  Line  Trail  Mesh  Particles  Text", font, 48, 0.55f, TextAnchor.MiddleCenter));
    }

    /// <summary>
    /// Makes a rectangle centred on the origin, so the object's position is its middle. The corners
    /// run from bottom left to bottom right, top right and top left, and Uv must keep that order or
    /// the texture would twist. The two triangles share the diagonal from corner 0 to corner 2,
    /// both wound clockwise with x to the right and y up.
    /// </summary>
    private static Mesh Quad(float width, float height)
    {
        var (w, h) = (width / 2f, height / 2f);
        return new Mesh
        {
            Name = "Quad",
            Vertices = [new Vector3(-w, -h, 0f), new Vector3(w, -h, 0f), new Vector3(w, h, 0f), new Vector3(-w, h, 0f)],
            Uv = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
    }
}
