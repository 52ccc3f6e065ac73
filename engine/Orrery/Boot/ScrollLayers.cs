using System.Numerics;
using Orrery.Rendering;

namespace Orrery.Boot;

/// <summary>Scrolls the layers of a layered material at different speeds, on unscaled time.</summary>
internal sealed class ScrollLayers : Behaviour
{
    public Material? Material { get; set; }

    protected override void Update()
    {
        if (Material is null)
            return;
        var t = Runtime.ShaderGlobals.GetFloat(ShaderGlobals.UnscaledTimeName);
        Material.SetTextureOffset(Material.MainTextureName, new Vector2(t * 0.01f, 0f));
        Material.SetTextureOffset(Shaders.SecondTextureName, new Vector2(t * 0.03f, t * 0.01f));
    }
}
