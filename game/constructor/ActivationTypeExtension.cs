using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

public static class ActivationTypeExtension
{
    /// <summary>
    /// The key binding a system keeps: none (-1) for a passive one, the first button for a manual one without a key,
    /// the player's key otherwise.
    /// </summary>
    public static int ValidateKey(this ActivationType type, int key) => type switch
    {
        ActivationType.None => -1,
        ActivationType.Manual when key < 0 => 0,
        _ => key,
    };
}
