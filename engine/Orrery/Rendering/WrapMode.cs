/*
 * Lists a texture's wrap choices; Texture2D starts at Clamp, although the enum's zero value is
 * Repeat.
 */
namespace Orrery.Rendering;

public enum WrapMode
{
    Repeat,
    Clamp,
}
