using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;

namespace Voidwright.Galaxy.Views;

/// <summary>
/// The star map's object templates, drawn with the pictures of "Textures/StarMap": a star with its glow, picture,
/// label, track, icon, enemy-ship marker and beacon; the selection ring; the layered background; and a drifting layer
/// of star dust. Register them once per app. Sizes are in world units: the map stands its stars 5 units apart.
/// </summary>
public static class StarMapTemplates
{
    public const string Star = "StarMap/Star";
    public const string Selection = "StarMap/Selection";
    public const string Background = "StarMap/Background";
    public const string Decoration = "StarMap/Decoration";

    private const string Pictures = "Textures/StarMap/";
    private const string FontPath = "Fonts/DejaVuSans";

    // Draw order, back to front.
    private const int BackgroundOrder = -100;
    private const int DecorationOrder = -90;
    private const int TrackOrder = -20;
    private const int GlowOrder = -10;
    private const int BeaconOrder = -5;
    private const int ImageOrder = 0;
    private const int IconOrder = 5;
    private const int SelectionOrder = 8;
    private const int LabelOrder = 10;

    /// <summary>
    /// Registers the templates. A star's name reads at <paramref name="bodyFontSize"/> of a canvas
    /// <paramref name="canvasHeight"/> units high (the windows' body text) at the closest zoom, where that height spans
    /// the camera's whole height, and shrinks with the map as it zooms out.
    /// </summary>
    public static void Register(TemplateRegistry templates, int bodyFontSize, float canvasHeight)
    {
        ArgumentNullException.ThrowIfNull(templates);
        var labelCharacterSize = bodyFontSize * 2f * StarMap.DefaultZoomMin / canvasHeight;
        templates.Add(Star, builder => BuildStar(builder, labelCharacterSize));
        templates.Add(Selection, BuildSelection);
        templates.Add(Background, BuildBackground);
        templates.Add(Decoration, BuildDecoration);
    }

    private static void BuildStar(TemplateBuilder builder, float labelCharacterSize)
    {
        var root = builder.Root("Star");

        var track = builder.Child(root, "Track");
        var trackTexture = Texture(builder, "star_track");
        if (trackTexture is not null)
            trackTexture.WrapMode = WrapMode.Repeat;
        var trackFilter = track.Add<MeshFilter>();
        track.Add<MeshRenderer>(r => (r.SharedMaterial, r.SortingOrder) = (new Material(Shaders.SpritesDefault) { MainTexture = trackTexture, Color = new Color(0.55f, 0.75f, 1f, 0.55f) }, TrackOrder));
        var starTrack = track.Add<StarTrack>(t => (t._meshFilter, t._lineWidth, t._textureScale) = (trackFilter, 0.35f, 0.25f));

        var beacon = builder.Child(root, "Beacon");
        var beaconImage = beacon.Add<SpriteRenderer>(r => (r.Sprite, r.Color, r.SortingOrder) = (Sprite(builder, "beacon", 32f), new Color(0.45f, 0.9f, 1f), BeaconOrder));
        beacon.Add<Beacon>(b => (b._speed, b._size, b._spriteRenderer) = (0.5f, 2f, beaconImage));

        var glow = builder.Child(root, "Glow");
        var glowImage = glow.Add<SpriteRenderer>(r => (r.Sprite, r.SharedMaterial, r.SortingOrder) = (Sprite(builder, "star_glow", 40f), new Material(Shaders.SpritesAdditive), GlowOrder));

        var image = builder.Child(root, "Image");
        image.Add<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (Sprite(builder, "star_image", 110f), ImageOrder));

        var icon = builder.Child(root, "Icon");
        icon.Transform.LocalPosition = new Vector3(1.8f, 0.4f, 0f);
        icon.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);   // a 96-pixel icon 1.5 units wide
        var iconImage = icon.Add<SpriteRenderer>(r => r.SortingOrder = IconOrder);

        var ship = builder.Child(root, "Ship");
        ship.Transform.LocalPosition = new Vector3(1.8f, 0.4f, 0f);
        ship.Add<SpriteRenderer>(r => (r.Sprite, r.Color, r.SortingOrder) = (Sprite(builder, "ship_marker", 64f), new Color(1f, 0.45f, 0.4f), IconOrder));
        var shipIcon = builder.Child(ship, "ShipIcon");
        shipIcon.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var shipIconImage = shipIcon.Add<SpriteRenderer>(r => r.SortingOrder = IconOrder + 1);

        var label = builder.Child(root, "Label");
        label.Transform.LocalPosition = new Vector3(0f, -1.9f, 0f);   // below the selection ring
        var text = label.Add<TextRenderer>(t =>
        {
            t.Font = builder.Font(FontPath);
            (t.FontSize, t.CharacterSize, t.Anchor) = (32, labelCharacterSize, TextAnchor.UpperCenter);
            (t.Color, t.SortingOrder) = (new Color(0.85f, 0.9f, 1f), LabelOrder);
        });

        root.Add<StarObject>(s =>
        {
            (s._glowRenderer, s._starImage, s._label, s._starTrack) = (glowImage, image, text, starTrack);
            (s._staticIcon, s._ship, s._beacon, s._shipIcon) = (iconImage, ship, beacon, shipIconImage);
        });
    }

    private static void BuildSelection(TemplateBuilder builder) =>
        builder.Root("Selection").Add<SpriteRenderer>(r =>
            (r.Sprite, r.Color, r.SortingOrder) = (Sprite(builder, "selection_ring", 30f), new Color(0.5f, 1f, 0.65f), SelectionOrder));

    private static void BuildBackground(TemplateBuilder builder)
    {
        var material = new Material(Shaders.BackgroundLayered) { MainTexture = Texture(builder, "map_background") };
        material.SetTexture(Shaders.DecalTextureName, Texture(builder, "map_stars"));
        var root = builder.Root("Background");
        root.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        root.Add<MeshRenderer>(r => r.SortingOrder = BackgroundOrder);
        root.Add<MapBackground>(b => b.Material = material);
    }

    private static void BuildDecoration(TemplateBuilder builder)
    {
        var root = builder.Root("Decoration");
        root.Add<SpriteRenderer>(r => (r.Sprite, r.Color, r.SortingOrder) = (Sprite(builder, "map_stars", 2.5f), new Color(0.7f, 0.8f, 1f, 0.5f), DecorationOrder));
        root.Add<MapRotation>(m => m.Radius = 3f);
    }

    private static Texture2D? Texture(TemplateBuilder builder, string name) =>
        builder.Runtime.Resources.Load<Texture2D>(Pictures + name);

    // The pictures' own pixel density decides their size, since the star object scales some of them itself.
    private static Sprite? Sprite(TemplateBuilder builder, string name, float pixelsPerUnit) =>
        Texture(builder, name) is { } texture
            ? Orrery.Rendering.Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f), pixelsPerUnit)
            : null;
}
