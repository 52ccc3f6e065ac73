using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.Notifications;

/// <summary>
/// The notice of a newly unlocked hull: on the messenger's <see cref="EventType.ShipUnlocked"/> it shows the hull's
/// picture and name and opens its window. A hull the content lacks is logged and shows nothing.
/// </summary>
public sealed class ShipUnlockedWindow : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _name;

    private IDatabase? _database;
    private IResourceLocator? _resources;
    private ILocalization? _localization;

    [Inject]
    private void Construct(IDatabase database, IResourceLocator resources, ILocalization localization, IMessenger messenger)
    {
        _database = database;
        _resources = resources;
        _localization = localization;
        messenger.AddListener<ItemId<DataModel.Ship>>(EventType.ShipUnlocked, OnShipUnlocked);
    }

    private void OnShipUnlocked(ItemId<DataModel.Ship> id)
    {
        if (_database is null || _resources is null || _localization is null)
            throw new InvalidOperationException($"ShipUnlockedWindow: '{Name}' was not injected");
        if (_database.GetShip(id) is not { } ship)
        {
            Log.Error("ShipUnlockedWindow: no hull " + id);
            return;
        }

        if (_icon is not null)
            _icon.Sprite = _resources.GetSprite(ship.ModelImage);
        if (_name is not null)
            _name.Value = _localization.GetString(ship.Name ?? string.Empty);
        GetComponent<IWindow>()?.Open();
    }
}
