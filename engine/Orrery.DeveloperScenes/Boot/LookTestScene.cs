/*
 * Builds a still picture of sprite looks out of root objects at fixed world positions. Register
 * only stores Build under the scene's name; Build then makes one hull sprite and passes it to the
 * schemes, the copies and the shadowed ship, so these differ by material, scale and place alone.
 * The lightning and the deck plate make their own content. Captions are placed by hand, so moving
 * a group means moving its label too.
 */
using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;

namespace Orrery.Boot;

/// <summary>
/// A scene of the per-draw looks, for checking a backend by eye: one ship sprite in 40 colour schemes, the ship as it
/// is beside a faded and a transparent copy, a ship over its soft shadow, a lightning bolt of 30 points drawn with
/// joined segments and a tiled deck plate. Its textures are made in code, so it needs no content but the font.
/// </summary>
public static class LookTestScene
{
    public const string Name = "OrreryLookTest";

    /// <summary>
    /// Columns times Rows is the 40 that the caption in Build spells out, and BoltPoints is its 30;
    /// the texts don't follow these constants.
    /// </summary>
    private const int Columns = 10;
    private const int Rows = 4;
    private const int BoltPoints = 30;

    public static void Register(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Scenes.Add(Name, Build);
    }

    private static void Build(SceneBuilder scene)
    {
        scene.MainCamera(orthographicSize: 5f, background: new Color(0.04f, 0.06f, 0.12f));
        var texture = RenderTestTextures.Hull(scene.Runtime);
        // The last argument is pixels per unit: 64 texture pixels span one world unit at scale 1.
        var ship = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f), 64f);
        var font = scene.Runtime.Resources.Load<Font>(BootScene.FontPath);
        // A missing font is only logged; the labels are still created with a null font and the
        // rest of the scene is built.
        if (font is null)
            Log.Warning($"LookTestScene: font '{BootScene.FontPath}' is missing; the labels are not drawn");
        Schemes(scene, ship);
        Copies(scene, ship, font);
        Shadowed(scene, ship);
        Lightning(scene);
        Tiled(scene);
        Label(scene, font, "40 colour schemes of one sprite", new Vector2(-3.7f, 4.55f));
        Label(scene, font, "shadow", new Vector2(5.3f, -0.75f));
        Label(scene, font, "lightning, 30 joined points", new Vector2(-3.7f, -0.75f));
        Label(scene, font, "tiled", new Vector2(5.3f, -1.75f));
    }

    // Hue turns along a row; the rows differ in saturation and value, so no two schemes are alike.
    private static void Schemes(SceneBuilder scene, Sprite ship)
    {
        // One entry for each row: raising Rows without extending both arrays would index past
        // their ends.
        float[] saturation = [0f, -0.4f, 0.25f, -0.1f];
        float[] value = [0f, 0.1f, -0.3f, -0.55f];
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                // The cast avoids integer division, which would give 0 in each column. Row 1,
                // column 3 gets 0.3 + 0.025 = 0.325, and the largest hue is 0.9 + 0.075 = 0.975,
                // so none wraps round to another's.
                var hue = (column / (float)Columns) + (row * 0.025f);
                var position = new Vector2(-8.2f + column, 3.7f - (row * 0.9f));
                // The vector holds hue turn, saturation change, value change and alpha, in that
                // order. Names run from Scheme0 to Scheme39.
                Ship(scene, ship, $"Scheme{(row * Columns) + column}", position, 0.6f, new Vector4(hue, saturation[row], value[row], 1f));
            }
        }
    }

    private static void Copies(SceneBuilder scene, Sprite ship, Font? font)
    {
        (string Label, float X, Vector4? Adjust)[] copies =
        [
            ("original", 3.3f, null),
            ("faded", 5.3f, new Vector4(0f, -0.6f, -0.45f, 1f)),
            ("transparent", 7.3f, new Vector4(0f, 0f, 0f, 0.35f)),
        ];
        // The label names both the ship's object and the caption one unit below it. The null
        // adjustment marks the copy shown as it is.
        foreach (var (label, x, adjust) in copies)
        {
            Ship(scene, ship, label, new Vector2(x, 3.1f), 1.1f, adjust);
            Label(scene, font, label, new Vector2(x, 2.1f));
        }
    }

    private static void Shadowed(SceneBuilder scene, Sprite ship)
    {
        var material = new Material(Shaders.SpritesShadow);
        material.SetFloat(Shaders.ShadowSizeName, 0.1f);
        var shadow = scene.Root("Shadow");
        // The shadow has the ship's sprite and scale, but sits 0.25 to the right of it and 0.3
        // below, so its edge shows. Its sorting order of -1 puts it behind the ship.
        shadow.Transform.LocalPosition = new Vector3(5.55f, 0.35f, 0f);
        shadow.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        shadow.Add<SpriteRenderer>(r => (r.Sprite, r.SharedMaterial, r.Color, r.SortingOrder) = (ship, material, new Color(1f, 1f, 1f, 0.8f), -1));
        Ship(scene, ship, "Shadowed", new Vector2(5.3f, 0.65f), 1.6f, null);
    }

    private static void Lightning(SceneBuilder scene)
    {
        var points = new Vector3[BoltPoints];
        // A fixed seed gives the same bolt on each run, so screenshots can be compared.
        var seed = 12345u;
        for (var i = 0; i < BoltPoints; i++)
        {
            // The product is expected to overflow and wrap at 32 bits; a checked context would
            // throw here.
            seed = (seed * 1664525u) + 1013904223u;
            // Sixteen bits of the seed are scaled to 0..1 and shifted to -0.5..0.5. The two end
            // points get no jitter, so the bolt starts and ends on its centre line.
            var jitter = i == 0 || i == BoltPoints - 1 ? 0f : (((seed >> 8) & 0xffff) / 65535f) - 0.5f;
            // Dividing by BoltPoints - 1 puts the last point exactly 9.2 units from the first, at
            // x = 0.9. The jitter keeps y within 0.65 of -2.6.
            points[i] = new Vector3(-8.3f + (i * 9.2f / (BoltPoints - 1)), -2.6f + (jitter * 1.3f), 0f);
        }

        var material = new Material(Shaders.SpritesAdditive);
        scene.Root("Lightning").Add<LineRenderer>(l =>
        {
            l.SetPositions(points);
            l.SharedMaterial = material;
            (l.StartWidth, l.EndWidth) = (0.28f, 0.06f);
            (l.StartColor, l.EndColor) = (new Color(0.75f, 0.9f, 1f), new Color(0.35f, 0.5f, 1f, 0.8f));
        });
    }

    private static void Tiled(SceneBuilder scene)
    {
        var texture = RenderTestTextures.Plate(scene.Runtime);
        var plate = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f), 32f);
        var go = scene.Root("Deck");
        go.Transform.LocalPosition = new Vector3(5.3f, -3.35f, 0f);
        // In tiled mode the size is the area to cover, in world units, which the plate fills by
        // repeating instead of stretching.
        go.Add<SpriteRenderer>(r => (r.Sprite, r.DrawMode, r.Size) = (plate, SpriteDrawMode.Tiled, new Vector2(6.5f, 2.5f)));
    }

    private static void Ship(SceneBuilder scene, Sprite ship, string name, Vector2 position, float scale, Vector4? adjust)
    {
        var material = RenderTestTextures.Adjusted(adjust);
        var go = scene.Root(name);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        go.Add<SpriteRenderer>(r => (r.Sprite, r.SharedMaterial) = (ship, material));
    }

    private static void Label(SceneBuilder scene, Font? font, string text, Vector2 position)
    {
        var go = scene.Root("Label");
        go.Transform.LocalPosition = new Vector3(position, 0f);
        go.Add<TextRenderer>(t => (t.Text, t.Font, t.FontSize, t.CharacterSize, t.Anchor) = (text, font, 32, 0.32f, TextAnchor.MiddleCenter));
    }
}
