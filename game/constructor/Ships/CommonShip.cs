using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.Foundation.Collections;
using Voidwright.GameDatabase.Model;
using Voidwright.Utils;

namespace Voidwright.Ships;

/// <summary>A ship with an editable component list and a name of its own.</summary>
public class CommonShip : BaseShip
{
    private readonly ObservableCollection<IntegratedComponent> _components = new();
    private string? _name;

    public CommonShip(IShipModel model, IEnumerable<IntegratedComponent> components)
        : base(model)
    {
        _components.Assign(components);
        _components.DataChangedEvent += MarkChanged;
    }

    public CommonShip(DataModel.Ship data, IEnumerable<IntegratedComponent> components)
        : this(new ShipModel(data), components)
    {
    }

    /// <summary>The build's hull with the modifications and the build's faction, and the build's components.</summary>
    public CommonShip(ShipBuild data, IShipModification[] modifications)
        : this(new ShipModel(Require(data).Ship, modifications, data.BuildFaction),
            data.Components.Select(ComponentExtensions.FromDatabase))
    {
    }

    /// <summary>The own name; the hull's name when none or an empty one is set.</summary>
    public override string Name
    {
        get => string.IsNullOrEmpty(_name) ? Model.OriginalName : _name;
        set
        {
            _name = value;
            MarkChanged();
        }
    }

    public override IItemCollection<IntegratedComponent> Components => _components;

    private protected static ShipBuild Require(ShipBuild data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data;
    }

    public sealed class Factory : IFleetShipFactory
    {
        public IShip Create(IShipModel model, IEnumerable<IntegratedComponent> components, ISatellite? firstSatellite,
            ISatellite? secondSatellite, string? name, long experience) =>
            Finish(new CommonShip(model, components), firstSatellite, secondSatellite, name, experience);
    }

    /// <summary>Gives a new ship its saved parts through its own setters, then clears every changed flag.</summary>
    internal static IShip Finish(CommonShip ship, ISatellite? firstSatellite, ISatellite? secondSatellite, string? name, long experience)
    {
        ship.FirstSatellite = firstSatellite;
        ship.SecondSatellite = secondSatellite;
        ship.Experience = new Experience(experience);
        ship.Name = name!;
        ship.DataChanged = false;
        return ship;
    }
}
