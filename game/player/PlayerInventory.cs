using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Utils;

namespace Voidwright.Player;

/// <summary>
/// What the player owns outside the ships: loose components, satellites and blueprints, as three live collections
/// that anyone may change. They are read from the inventory block on every load (entries whose content is gone are
/// left out, modifications the component does not take are repaired from the game seed) and only the collections
/// that changed are written back before a save, so an entry left out on load stays saved until its collection
/// changes. Main thread only.
/// </summary>
public sealed class PlayerInventory : GameServiceBase
{
    private readonly GameItemCollection<ComponentInfo> _components = new();
    private readonly GameItemCollection<DataModel.Satellite> _satellites = new();
    private readonly GameItemCollection<Component> _blueprints = new();
    private readonly SessionAboutToSaveSignal _sessionAboutToSaveSignal;
    private readonly ISessionData _session;

    [Inject]
    private IDatabase _database = null!;

    public PlayerInventory(
        ISessionData session,
        SessionDataLoadedSignal dataLoadedSignal,
        SessionCreatedSignal sessionCreatedSignal,
        SessionAboutToSaveSignal sessionAboutToSaveSignal)
        : base(dataLoadedSignal, sessionCreatedSignal)
    {
        ArgumentNullException.ThrowIfNull(sessionAboutToSaveSignal);
        _session = session;
        _sessionAboutToSaveSignal = sessionAboutToSaveSignal;
        _sessionAboutToSaveSignal.Event += OnSessionAboutToSave;
    }

    public IGameItemCollection<ComponentInfo> Components => _components;

    public IGameItemCollection<DataModel.Satellite> Satellites => _satellites;

    /// <summary>Blueprints by the component each one crafts.</summary>
    public IGameItemCollection<Component> Blueprints => _blueprints;

    protected override void OnSessionDataLoaded()
    {
        _components.Clear();
        _satellites.Clear();
        _blueprints.Clear();

        // One generator for the whole load, drawn from only by the entries that need a repair, in saved order.
        var random = new SeededRandom(_session.Game.Seed);
        foreach (var (key, quantity) in _session.Inventory.Components.Items)
        {
            var info = ComponentInfo.FromInt64(_database, key);
            if (info)
                _components.Add(info.ValidateModification(random), quantity);
        }

        foreach (var (id, quantity) in _session.Inventory.Satellites.Items)
        {
            if (_database.GetSatellite(new ItemId<DataModel.Satellite>(id)) is { } satellite)
                _satellites.Add(satellite, quantity);
        }

        foreach (var (id, quantity) in _session.Inventory.Blueprints.Items)
        {
            if (_database.GetComponent(new ItemId<Component>(id)) is { } component)
                _blueprints.Add(component, quantity);
        }

        _components.IsDirty = false;
        _satellites.IsDirty = false;
        _blueprints.IsDirty = false;
    }

    protected override void OnSessionCreated()
    {
    }

    private void OnSessionAboutToSave()
    {
        var saved = _session.Inventory;
        Save(_components, saved.Components, static info => info.SerializeToInt64());
        Save(_satellites, saved.Satellites, static satellite => satellite.Id.Value);
        Save(_blueprints, saved.Blueprints, static component => component.Id.Value);
    }

    private static void Save<TItem, TKey>(GameItemCollection<TItem> items, IGameItemCollection<TKey> saved, Func<TItem, TKey> key)
        where TItem : notnull
        where TKey : notnull
    {
        if (!items.IsDirty)
            return;
        saved.Clear();
        foreach (var (item, quantity) in items.Items)
            saved.Add(key(item), quantity);
        items.IsDirty = false;
    }
}
