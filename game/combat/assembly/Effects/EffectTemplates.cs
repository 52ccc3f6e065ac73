/*
 * Register ties a path of folder and name to a build action, and the private builders make the
 * object tree through the TemplateBuilder they are given. A builder starts from a root, adds what
 * draws the effect, then the effect component, and sets that component's fields directly, so the
 * differences between similar effects are the arguments passed in Register. EffectFactory looks up
 * the same path and then needs an IEffectComponent on the object; without either it hands out an
 * EmptyEffect. No state is kept here between builds.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Combat.Simulation.Views.Initializers;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// The effect templates under "Combat/Effects/", made in code, each with one effect component: glows, flashes and
/// marks are sprites; waves are rings; smoke is a cloud of layered sprites; trails borrow from the trail pool; the
/// damage number is a world-space text. The element templates of content effects ("Flash", "FlashAdditive", "Wave",
/// "Smoke", "SmokeAdditive") carry the initialiser that gives a prepared copy the element's image.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// Taken from the factory so that the path registered here and the path looked up there stay
    /// the same: "Wave" is "Combat/Effects/Wave" on both sides.
    /// </summary>
    public const string Folder = EffectFactory.EffectsFolder;

    /// <summary>The effects, by name under <see cref="Folder"/>.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "ShipTrail", "DroneTrail", "EngineLight", "AllyMark", "EnemyMark", "MainShield", "Shadow", "Wave", "WaveThin",
        "WaveStrong", "Flash", "FlashAdditive", "OrbAdditive", "Smoke", "SmokeAdditive", "EnergyField", "Laser", "Wreck",
        EffectFactory.DamageText, "Lightning",
    ];

    // Below the hull (order 0) and its turrets (1): marks under shadows under the ship.
    private const int MarkOrder = -3;
    /// <summary>
    /// The wreck uses this order too, which puts it above marks at -3 and below a hull at 0.
    /// </summary>
    private const int ShadowOrder = -2;

    /// <summary>
    /// Names is a separate list kept by hand, so a new effect needs an entry in both. The name
    /// given again to the builder becomes that of the root object.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        Add(templates, "ShipTrail", b => Trail(b, "ShipTrail", 1f));
        Add(templates, "DroneTrail", b => Trail(b, "DroneTrail", 0.5f));
        Add(templates, "EngineLight", b => Glow(b, "EngineLight", "engine_glow", sizeFollowsLife: true));
        Add(templates, "AllyMark", b => Mark(b, "AllyMark", "ally_mark", new Color(0.3f, 1f, 0.4f, 0.5f)));
        Add(templates, "EnemyMark", b => Mark(b, "EnemyMark", "enemy_mark", new Color(1f, 0.3f, 0.25f, 0.5f)));
        // The 0.6 goes into the alpha factor and not into the default colour, because a colour set
        // by the owner replaces the default but is still multiplied by the factor: an owner's
        // alpha of 0.5 at full opacity shows as 0.5 * 0.6 = 0.3.
        Add(templates, "MainShield", b => Glow(b, "MainShield", "shield_bubble", sizeFollowsLife: false).GetComponent<EffectBase>()!._alphaScale = 0.6f);
        Add(templates, "Shadow", Shadow);
        // Wave and WaveThin share one image and differ in thickness, 1 against 0.5. Only this one
        // serves content elements, so only it gets the initialiser; the other two keep the texture
        // set here.
        Add(templates, "Wave", b => Wave(b, "Wave", "wave_thin", 1f, elementTemplate: true));
        Add(templates, "WaveThin", b => Wave(b, "WaveThin", "wave_thin", 0.5f, elementTemplate: false));
        Add(templates, "WaveStrong", b => Wave(b, "WaveStrong", "wave_strong", 2f, elementTemplate: false));
        Add(templates, "Flash", b => Flash(b, "Flash", "flash_soft", Shaders.SpritesDefault));
        Add(templates, "FlashAdditive", b => Flash(b, "FlashAdditive", "flash_small", Shaders.SpritesAdditive));
        Add(templates, "OrbAdditive", Orb);
        Add(templates, "Smoke", b => Smoke(b, "Smoke", "smoke_puff", Shaders.SpritesDefault));
        Add(templates, "SmokeAdditive", b => Smoke(b, "SmokeAdditive", "explosion_fire", Shaders.SpritesAdditive));
        Add(templates, "EnergyField", b => Glow(b, "EnergyField", "energy_field", sizeFollowsLife: false));
        Add(templates, "Laser", Laser);
        Add(templates, "Wreck", Wreck);
        Add(templates, EffectFactory.DamageText, Text);
        Add(templates, "Lightning", Lightning);
    }

    private static void Add(TemplateRegistry templates, string name, Action<TemplateBuilder> build) => templates.Add(Folder + name, build);

    /// <summary>
    /// No renderer is added, since the trail is borrowed at run time. That needs the scene's
    /// services, which EffectFactory injects for effects made by name but not for those made from
    /// records or elements.
    /// </summary>
    private static void Trail(TemplateBuilder builder, string name, float duration) =>
        builder.Root(name).AddComponent<TrailEffect>()._duration = duration;

    /// <summary>
    /// Returns the root so that a caller can adjust the finished effect, as the shield does with
    /// its alpha.
    /// </summary>
    private static GameObject Glow(TemplateBuilder builder, string name, string image, bool sizeFollowsLife)
    {
        var root = builder.Root(name);
        Sprite(root, builder, image, Shaders.SpritesAdditive, CombatSortingLayers.Effects);
        root.AddComponent<CommonEffect>()._lifeAffectsSize = sizeFollowsLife;
        return root;
    }

    private static void Mark(TemplateBuilder builder, string name, string image, Color color)
    {
        var root = builder.Root(name);
        // Orders compare only within one sorting layer, so the mark has to stay in the default
        // layer for -3 to put it under the hull.
        Sprite(root, builder, image, Shaders.SpritesDefault, SortingLayers.DefaultName).SortingOrder = MarkOrder;
        // EffectBase.Initialize copies this colour at each hand-out, so a pooled mark does not
        // keep the colour its last owner set.
        root.AddComponent<CommonEffect>()._defaultColor = color;
    }

    private static void Shadow(TemplateBuilder builder)
    {
        var root = builder.Root("Shadow");
        // The image stays empty until one is given, for instance through the EffectFactory
        // overload that takes a sprite and sets it before the effect is initialised.
        Sprite(root, builder, null, Shaders.SpritesShadow, SortingLayers.DefaultName).SortingOrder = ShadowOrder;
        var shadow = root.AddComponent<ShadowEffect>();
        (shadow._offset, shadow._defaultColor) = (new Vector2(0.15f, -0.2f), new Color(0f, 0f, 0f, 0.6f));
    }

    private static void Wave(TemplateBuilder builder, string name, string image, float thickness, bool elementTemplate)
    {
        var root = builder.Root(name);
        root.AddComponent<MeshFilter>();
        root.Add<MeshRenderer>(r => (r.SharedMaterial, r.SortingLayerName) = (new Material(Shaders.SpritesAdditive), CombatSortingLayers.Effects));
        // A null sprite leaves the texture null instead of throwing, so the template is still
        // built.
        var wave = root.AddComponent<WaveEffect>();
        (wave._texture, wave._thickness) = (builder.Sprite("Textures/Effects/" + image)?.Texture, thickness);
        if (elementTemplate)
            root.AddComponent<WaveEffectInitializer>()._waveEffect = wave;
    }

    private static void Flash(TemplateBuilder builder, string name, string image, string shader)
    {
        var root = builder.Root(name);
        var renderer = Sprite(root, builder, image, shader, CombatSortingLayers.Effects);
        root.AddComponent<CommonEffect>();
        // The initialiser changes the renderers named here, so one added to this template must
        // also be listed to show the element's image.
        root.AddComponent<SpriteEffectInitializer>()._renderers = [renderer];
    }

    private static void Orb(TemplateBuilder builder)
    {
        var root = builder.Root("OrbAdditive");
        Sprite(root, builder, "orb_soft", Shaders.SpritesAdditive, CombatSortingLayers.Effects);
        var orb = root.AddComponent<FlickerEffect>();
        (orb._randomSize, orb._lifeAffectsSize) = (true, true);
    }

    private static void Smoke(TemplateBuilder builder, string name, string image, string shader)
    {
        var root = builder.Root(name);
        var layers = new SpriteRenderer[3];
        for (var i = 0; i < layers.Length; i++)
            layers[i] = Sprite(builder.Child(root, "Layer" + i), builder, image, shader, CombatSortingLayers.Effects);
        // The effect gets the array itself and the initialiser a copy, both naming the same three
        // renderers. The array's length alone sets the number of layers.
        root.AddComponent<LayeredEffect>()._children = layers;
        root.AddComponent<SpriteEffectInitializer>()._renderers = [.. layers];
    }

    private static void Laser(TemplateBuilder builder)
    {
        var root = builder.Root("Laser");
        root.AddComponent<MeshFilter>();
        root.Add<MeshRenderer>(r => (r.SharedMaterial, r.SortingLayerName) = (new Material(Shaders.SpritesAdditive), CombatSortingLayers.Effects));
        var laser = root.AddComponent<LaserEffect>();
        (laser._texture, laser._thickness) = (builder.Sprite("Textures/Bullets/laser_beam")?.Texture, 0.3f);
    }

    /// <summary>The wreck shows the image of the ship it came from, given when it is made.</summary>
    private static void Wreck(TemplateBuilder builder)
    {
        var root = builder.Root("Wreck");
        root.Add<SpriteRenderer>(r => r.SortingOrder = ShadowOrder);
        root.AddComponent<WreckEffect>();
    }

    /// <summary>The text's object is scaled by the camera's half height, so a character is a thirtieth of the view high.</summary>
    private static void Text(TemplateBuilder builder)
    {
        var root = builder.Root(EffectFactory.DamageText);
        // The view is two half heights high, so a character size of 1/15 of the half height gives
        // 2 / (1/15) = 30 characters from bottom to top. The number shown is not set here:
        // EffectFactory writes it into the holder's name before the effect is initialised.
        root.Add<TextRenderer>(t =>
            (t.Font, t.FontSize, t.CharacterSize, t.Anchor, t.SortingLayerName) =
            (builder.Font("Fonts/DejaVuSans-Bold"), 32, 1f / 15f, TextAnchor.MiddleCenter, CombatSortingLayers.Effects));
        root.AddComponent<TextEffect>();
    }

    private static void Lightning(TemplateBuilder builder)
    {
        var root = builder.Root("Lightning");
        root.Add<LineRenderer>(l =>
        {
            l.SharedMaterial = new Material(Shaders.SpritesAdditive) { MainTexture = builder.Sprite("Textures/Bullets/lightning")?.Texture };
            l.SortingLayerName = CombatSortingLayers.Effects;
            // The points are read in the object's own space, so the bolt follows when the effect
            // moves, turns or scales the object.
            l.UseWorldSpace = false;
        });
        var view = root.AddComponent<LightningView>();
        (view._stepSize, view._bezierStepSize, view._bezierAmplitude, view._startWidth, view._endWidth) = (0.5f, 1.5f, 0.6f, 0.3f, 0.1f);
        root.AddComponent<ViewEffect>();
    }

    /// <summary>
    /// Makes a new material per call, so no two renderers built here share one. The renderer is
    /// returned for the caller to set its order or pass it to an initialiser.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject target, TemplateBuilder builder, string? image, string shader, string layer)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Sprite = image is null ? null : builder.Sprite("Textures/Effects/" + image);
        renderer.SharedMaterial = new Material(shader);
        renderer.SortingLayerName = layer;
        return renderer;
    }
}
