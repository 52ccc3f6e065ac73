/*
 * Holds the state common to ship variants and gathers one changed flag from the ship and its
 * parts. A variant supplies the component collection and calls MarkChanged when its own parts
 * change. CreateBuilder hands the ship and its satellites to a new builder, while
 * RemoveInvalidComponents checks the components against a fresh ShipLayout.
 */
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Utils;

namespace Voidwright.Ships;

/// <summary>
/// What every variant shares: the model, satellites, paint, experience and the changed flag. A new ship counts as
/// changed, since its new colour scheme does; factories clear the flag.
/// </summary>
public abstract class BaseShip : IShip
{
    private readonly IShipModel _model;
    private readonly ShipColorScheme _colorScheme = new();
    private Experience _experience;
    private ISatellite? _firstSatellite;
    private ISatellite? _secondSatellite;
    /// <summary>
    /// Covers only the ship's own changes; the parts keep their own flags, which DataChanged
    /// combines with this one.
    /// </summary>
    private bool _dataChanged;

    /// <exception cref="ArgumentNullException">The model is absent.</exception>
    protected BaseShip(IShipModel model) => _model = model ?? throw new ArgumentNullException(nameof(model), "ShipWrapper is null");

    public ItemId<DataModel.Ship> Id => _model.Id;

    public virtual string Name
    {
        get => _model.OriginalName;
        // A variant that can be renamed overrides the property, as CommonShip does.
        set => throw new InvalidOperationException(GetType().Name + ": the name cannot be changed");
    }

    public ShipColorScheme ColorScheme => _colorScheme;

    public IShipModel Model => _model;

    public abstract IItemCollection<IntegratedComponent> Components { get; }

    public ISatellite? FirstSatellite
    {
        get => _firstSatellite;
        set
        {
            _firstSatellite = value;
            _dataChanged = true;
        }
    }

    public ISatellite? SecondSatellite
    {
        get => _secondSatellite;
        set
        {
            _secondSatellite = value;
            _dataChanged = true;
        }
    }

    /// <summary>
    /// ShipValidator lets the player have only ships of the default class, so a variant that
    /// returns another is refused there.
    /// </summary>
    public virtual DifficultyClass ExtraThreatLevel => DifficultyClass.Default;

    public virtual Experience Experience
    {
        get => _experience;
        set
        {
            _experience = value;
            _dataChanged = true;
        }
    }

    public bool DataChanged
    {
        get => _dataChanged || (_firstSatellite?.DataChanged ?? false) || (_secondSatellite?.DataChanged ?? false)
            || _model.DataChanged || _colorScheme.IsChanged;
        set
        {
            // Setting true marks only the ship, while false must also reach each part, or the
            // getter would go on reporting a change.
            _dataChanged = value;
            if (value)
                return;
            _firstSatellite?.DataChanged = false;
            _secondSatellite?.DataChanged = false;
            _model.DataChanged = false;
            _colorScheme.IsChanged = false;
        }
    }

    public virtual ShipBuilder CreateBuilder()
    {
        var builder = new ShipBuilder(this);
        if (_firstSatellite != null)
            builder.AddSatellite(_firstSatellite, CompanionLocation.Left);
        if (_secondSatellite != null)
            builder.AddSatellite(_secondSatellite, CompanionLocation.Right);
        return builder;
    }

    public int RemoveInvalidComponents(IGameItemCollection<ComponentInfo> inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        // An empty scratch grid with the model's current layout and barrels; components are
        // replayed into it in list order, so of two that overlap the earlier one stays.
        var layout = new ShipLayout(_model.Layout, _model.Barrels, [], null);
        var components = Components;
        var removed = 0;
        var index = 0;
        while (index < components.Count)
        {
            var item = components[index];
            // A successful install also occupies the cells, which is what later components are
            // tested against.
            if (layout.InstallComponent(item.Info, item.X, item.Y) >= 0)
            {
                index++;
                continue;
            }

            // The index stays put, because removal moves the next component into this position.
            // The removed one goes to the inventory as a single item.
            components.RemoveAt(index);
            inventory.Add(item.Info, 1);
            removed++;
        }

        return removed;
    }

    /// <summary>Marks the ship itself changed, for variants whose own parts change.</summary>
    protected void MarkChanged() => _dataChanged = true;
}
