using Orrery.Audio;
using Orrery.Rendering;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;

namespace Voidwright.Tests.Player.Fakes;

/// <summary>
/// Finds nothing and records each image asked for: "Category:name" for an identifier, "avatar Type index" for a
/// portrait, the path otherwise.
/// </summary>
internal sealed class RecordingResourceLocator : IResourceLocator
{
    public List<string> Asked { get; } = [];

    public Sprite? GetSprite(SpriteId sprite)
    {
        Asked.Add(sprite.Category + ":" + sprite.Id);
        return null;
    }

    public Sprite? GetSprite(string name)
    {
        Asked.Add(name);
        return null;
    }

    public AudioClip? GetAudioClip(AudioClipId id) => throw new NotSupportedException();

    public Texture2D? GetNebulaTexture(int index) => throw new NotSupportedException();

    public Sprite? GetCharacterAvatar(AvatarType type, int index)
    {
        Asked.Add("avatar " + type + " " + index);
        return null;
    }

    public Sprite? GetCharacterAvatar(string name) => throw new NotSupportedException();
}
