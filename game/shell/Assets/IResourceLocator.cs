using Orrery.Rendering;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Shell.Assets;

/// <summary>
/// Finds the game's images and background textures by identifier. What it does not find it answers with null. Lives
/// for the whole run. Main thread only.
/// </summary>
public interface IResourceLocator
{
    /// <summary>
    /// The image of the identifier's category: from the lookup's table of ships, components, satellites, control
    /// buttons, interface icons or skill icons; "Textures/Bullets/" + name for ammunition, "Textures/Effects/" + name
    /// for effects, the name as a resource path for the rest; never one for ship icons. Null for an empty name.
    /// </summary>
    Sprite? GetSprite(SpriteId sprite);

    /// <summary>A background nebula, the index taken round the list; null when there are none.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative.</exception>
    Texture2D? GetNebulaTexture(int index);
}
