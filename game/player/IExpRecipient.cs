using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player;

/// <summary>Whoever an experience award goes to, as the combat summary shows it. Main thread only.</summary>
public interface IExpRecipient
{
    string GetName(ILocalization localization);

    /// <summary>The portrait or ship image; null when the locator has none.</summary>
    Sprite? GetIcon(IResourceLocator resourceLocator);

    /// <summary>The tint of the icon.</summary>
    Color Color { get; }

    /// <summary>True when the icon is drawn mirrored.</summary>
    bool FlipHorizontal { get; }
}
