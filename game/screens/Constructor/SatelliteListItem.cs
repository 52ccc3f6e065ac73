using Orrery;
using Orrery.UI;
using Voidwright.GameDatabase.Values;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Gui.Constructor;

/// <summary>One row of the satellites panel: picture, name, quantity, cells, weapon class and the two install buttons.</summary>
public sealed class SatelliteListItem : Behaviour
{
    [Designer] internal Image? Icon;
    [Designer] internal Text? NameText;
    [Designer] internal Text? QuantityText;
    [Designer] internal Text? SizeText;
    [Designer] internal Text? WeaponText;
    [Designer] internal GameObject? ButtonsPanel;
    [Designer] internal Text? ClickToInstallText;
    [Designer] internal Text? CantBeInstalledText;
    [Designer] internal Button? InstallOnTheLeftButton;
    [Designer] internal Button? InstallOnTheRightButton;

    public ItemId<SatelliteBuild> BuildId { get; set; }

    public ItemId<DataModel.Satellite> Id { get; set; }
}
