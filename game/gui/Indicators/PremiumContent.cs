using Orrery;

namespace Voidwright.Gui.Indicators;

/// <summary>Hides its object where the premium currency decides. The game has the premium currency, so only <see cref="HideIfStarsEnabled"/> acts.</summary>
public sealed class PremiumContent : Behaviour
{
    [Designer]
    internal bool HideIfStarsDisabled = true;

    [Designer]
    internal bool HideIfStarsEnabled;

    protected override void OnEnable()
    {
        if (HideIfStarsEnabled)
            GameObject.SetActive(false);
    }
}
