using Orrery;
using Orrery.Rendering;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;

namespace Voidwright.Combat.Simulation.Views.Initializers;

/// <summary>
/// Image lookup for the initialisers. Content (mods too) names the images; the names reach the engine only as
/// resource paths through the locator, whose loader refuses paths that would leave the content folder. A named image
/// that is not found leaves the part without it and is reported once, with the record that named it.
/// </summary>
internal static class TemplateImages
{
    public static Sprite? Find(IResourceLocator resourceLocator, SpriteId image, string initializer, string record)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        var sprite = resourceLocator.GetSprite(image);
        if (sprite is null && image)
            Log.Warning($"{initializer}: no image '{image}' for {record}");
        return sprite;
    }
}
