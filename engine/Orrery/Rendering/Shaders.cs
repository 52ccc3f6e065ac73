namespace Orrery.Rendering;

/// <summary>The names of the built-in shaders the backends implement, and of the material values they read.</summary>
public static class Shaders
{
    /// <summary>Alpha blend, texture × vertex colour × material colour.</summary>
    public const string SpritesDefault = "Sprites/Default";

    /// <summary>Additive blend, for glows and sparks.</summary>
    public const string SpritesAdditive = "Sprites/Additive";

    /// <summary>
    /// Sprites/Default with the texture's hue, saturation, value and alpha adjusted by the "_HSVAAdjust" vector (or
    /// colour) of each draw: x turns the hue (in turns), y is added to the saturation, z changes the value relative to
    /// the texture's own (−0.5 halves it), w scales the alpha. Unset, it is (0, 0, 0, 1), which changes nothing.
    /// </summary>
    public const string SpritesHsv = "Sprites/HSV";

    /// <summary>
    /// A soft dark copy of a sprite, for drop shadows: the sprite's outline blurred over the "_Size" float (the radius
    /// in the renderer's local units; the quad grows by it on every side), black, with the tint's alpha.
    /// </summary>
    public const string SpritesShadow = "Sprites/Shadow";

    public const string UnlitTexture = "Unlit/Texture";

    /// <summary>Lit with one directional light, back faces culled and the mesh's own triangles depth-sorted.</summary>
    public const string MeshLit = "Mesh/Lit";

    public const string UiDefault = "UI/Default";

    /// <summary>
    /// Up to three texture layers over the mesh ("_MainTex", then "_MainTex2", then "_DecalTex" on top), each wrapped
    /// with its own offset and scale, and scrolled by its own vector "name" + "_Scroll" (xy: offset per second) over
    /// the "_UnscaledTime" shader value, so it keeps drifting while the game is paused.
    /// </summary>
    public const string BackgroundLayered = "Background/Layered";

    public const string HsvAdjustName = "_HSVAAdjust";

    public const string ShadowSizeName = "_Size";

    public const string SecondTextureName = "_MainTex2";

    public const string DecalTextureName = "_DecalTex";

    /// <summary>Added to a layer's texture name, the vector by which a layered look scrolls that layer each second.</summary>
    public const string ScrollSuffix = "_Scroll";

    private static readonly string[] BuiltIn = [SpritesDefault, SpritesAdditive, SpritesHsv, SpritesShadow, UnlitTexture, MeshLit, UiDefault, BackgroundLayered];

    /// <summary>Whether the backends implement a shader of that name (any other draws as "Sprites/Default").</summary>
    public static bool IsBuiltIn(string name) => Array.IndexOf(BuiltIn, name) >= 0;
}
