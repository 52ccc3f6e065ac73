using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Indicators;

/// <summary>The cooldown overlay of a button: a filled image showing the part of the cooldown still to run.</summary>
public sealed class ButtonCooldown : Behaviour
{
    [Designer]
    internal Image? HardCooldownImage;

    /// <summary>Set in the scenes; nothing drives it yet.</summary>
    [Designer]
    internal Image? SoftCooldownImage;

    /// <summary>Shows <paramref name="fraction"/> (0 to 1) of the cooldown left; 0 or less hides the overlay.</summary>
    /// <param name="fraction">The part of the cooldown still to run.</param>
    /// <param name="softFraction">Not shown.</param>
    public void SetCooldown(float fraction, float softFraction)
    {
        var image = HardCooldownImage ?? throw new InvalidOperationException($"ButtonCooldown: '{Name}' has no cooldown image");
        image.Enabled = fraction > 0f;
        if (fraction > 0f)
            image.FillAmount = fraction;
    }
}
