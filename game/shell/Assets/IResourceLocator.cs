using Orrery.Audio;
using Orrery.Rendering;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Shell.Assets;

/// <summary>
/// Finds the game's images, sounds, background textures and character portraits by identifier or name. What it does
/// not find it answers with null. Lives for the whole run. Main thread only, but for <see cref="GetAudioClip"/>, which
/// only reads the table made at set-up and so serves the sound player's requests from any thread.
/// </summary>
public interface IResourceLocator
{
    /// <summary>The sound of that name; null for an empty or unknown name.</summary>
    AudioClip? GetAudioClip(AudioClipId id);

    /// <summary>
    /// The image of the identifier's category: from the lookup's table of ships, components, satellites, control
    /// buttons, interface icons or skill icons; "Textures/Bullets/" + name for ammunition, "Textures/Effects/" + name
    /// for effects, the name as a resource path for the rest; never one for ship icons. Null for an empty name.
    /// </summary>
    Sprite? GetSprite(SpriteId sprite);

    /// <summary>The image at the resource path <paramref name="name"/>, or null.</summary>
    Sprite? GetSprite(string name);

    /// <summary>A background nebula, the index taken round the list; null when there are none.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative.</exception>
    Texture2D? GetNebulaTexture(int index);

    /// <summary>
    /// A portrait of the type, the index taken round its list; for <see cref="AvatarType.Undefined"/> round the male,
    /// female, android and alien portraits in that order. Null when there are none.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative.</exception>
    /// <exception cref="System.ComponentModel.InvalidEnumArgumentException"><paramref name="type"/> is no portrait type.</exception>
    Sprite? GetCharacterAvatar(AvatarType type, int index);

    /// <summary>The male, female, android or alien portrait of that name, or null.</summary>
    Sprite? GetCharacterAvatar(string name);
}
