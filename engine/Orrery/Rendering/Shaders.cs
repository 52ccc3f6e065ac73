namespace Orrery.Rendering;

/// <summary>The names of the built-in shaders the backends implement.</summary>
public static class Shaders
{
    /// <summary>Alpha blend, texture × vertex colour × material colour.</summary>
    public const string SpritesDefault = "Sprites/Default";

    /// <summary>Additive blend, for glows and sparks.</summary>
    public const string SpritesAdditive = "Sprites/Additive";

    /// <summary>Sprites/Default with the texture's hue and saturation shifted by the "_HSVAAdjust" colour (r: hue turns, g: saturation).</summary>
    public const string SpritesHsv = "Sprites/HSV";

    public const string UnlitTexture = "Unlit/Texture";

    /// <summary>Lit with one directional light, back faces culled and the mesh's own triangles depth-sorted.</summary>
    public const string MeshLit = "Mesh/Lit";

    public const string UiDefault = "UI/Default";

    /// <summary>Up to three full-quad layers ("_MainTex", "_MainTex2", "_DecalTex"), each with its own offset and scale, wrapped.</summary>
    public const string BackgroundLayered = "Background/Layered";

    public const string HsvAdjustName = "_HSVAAdjust";

    private static readonly string[] BuiltIn = [SpritesDefault, SpritesAdditive, SpritesHsv, UnlitTexture, MeshLit, UiDefault, BackgroundLayered];

    /// <summary>Whether the backends implement a shader of that name (any other draws as "Sprites/Default").</summary>
    public static bool IsBuiltIn(string name) => Array.IndexOf(BuiltIn, name) >= 0;
    public const string SecondTextureName = "_MainTex2";
    public const string DecalTextureName = "_DecalTex";
}
