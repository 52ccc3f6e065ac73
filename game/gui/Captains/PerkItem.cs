/*
 * Shows one perk by copying its icon, name and description into three optional widgets.
 * DossierPanel calls Initialize for each visible perk.
 */
using Orrery;
using Orrery.UI;
using Voidwright.GameDatabase;
using Voidwright.Player.Captains;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Captains;

/// <summary>One perk in a captain's dossier: icon, name and what it does.</summary>
public sealed class PerkItem : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal Text? _description;

    public void Initialize(Perk perk, IResourceLocator resourceLocator, ILocalization localization, IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        _icon?.Sprite = perk.GetIcon(resourceLocator);
        // A perk without a name or description yields null, which becomes an empty text, so an
        // item used again keeps nothing from its previous perk.
        _name?.Value = perk.GetName(localization) ?? string.Empty;
        _description?.Value = perk.GetDescription(localization, database) ?? string.Empty;
    }
}
