using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Shell.Assets;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The full-screen panel of the off-screen markers: three pools (ships, loot, objectives) made of its direct children
/// that carry a marker, the first of each kind the template for more. A free marker is an inactive one; pools only grow.
/// A child with a <see cref="HighlightMarker"/> marks the place the player is sent to.
/// </summary>
public sealed class RadarPanel : Behaviour, IRadarPanel
{
    private readonly List<Radar> _radars = [];
    private readonly List<SimpleRadar> _simpleRadars = [];
    private readonly List<BeaconRadar> _beaconRadars = [];
    private IResourceLocator _resourceLocator = null!;
    private IScene _scene = null!;
    private HighlightMarker? _highlight;
    private ShipControlsPanel? _controls;

    /// <summary>The most controls whose rectangles the markers keep off.</summary>
    internal const int MaxObstacles = 16;

    public IReadOnlyList<Radar> Radars => _radars;

    public IReadOnlyList<SimpleRadar> SimpleRadars => _simpleRadars;

    public IReadOnlyList<BeaconRadar> BeaconRadars => _beaconRadars;

    public RadarClearance Clearance { get; set; }

    /// <summary>
    /// Makes the markers keep off the shown controls of <paramref name="controls"/>, which are drawn over them: the
    /// stick and the fire buttons in the bottom corners.
    /// </summary>
    public void KeepClearOf(ShipControlsPanel controls) => _controls = controls;

    [Inject]
    private void Construct(IResourceLocator resourceLocator, IScene scene)
    {
        _resourceLocator = resourceLocator;
        _scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.GetComponent<Radar>() is { } radar)
                _radars.Add(radar);
            else if (child.GetComponent<SimpleRadar>() is { } simple)
                _simpleRadars.Add(simple);
            else if (child.GetComponent<BeaconRadar>() is { } beacon)
                _beaconRadars.Add(beacon);
            else if (child.GetComponent<HighlightMarker>() is { } highlight)
                _highlight = highlight;
        }
    }

    public void Initialize(IEnumerable<IUnit> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var (ships, loot) = (0, 0);
        foreach (var unit in items)
        {
            if (unit.Type.Class == UnitClass.Ship && unit is CombatShip ship)
                MarkerAt(_radars, ships++).Open(ship, _scene, _resourceLocator);
            else if (unit.Type.Class == UnitClass.Loot)
                MarkerAt(_simpleRadars, loot++).Open(unit, _scene);
        }

        CloseFrom(_radars, ships);
        CloseFrom(_simpleRadars, loot);
    }

    public void Add(CombatShip ship) => Free(_radars).Open(ship, _scene, _resourceLocator);

    public void Add(IUnit unit) => Free(_simpleRadars).Open(unit, _scene);

    public void AddBeacon(IUnit unit) => Free(_beaconRadars).Open(unit, _scene);

    public void RemoveBeacon(IUnit unit)
    {
        foreach (var beacon in _beaconRadars)
        {
            if (beacon.Unit == unit)
            {
                beacon.Close();
                return;
            }
        }
    }

    public void Highlight(IUnit? unit)
    {
        if (_highlight is null)
            return;
        if (unit is null)
        {
            _highlight.Hide();
            return;
        }

        _highlight.Show(unit, _scene);
    }

    /// <summary>The clearance of the radar panel at <paramref name="panel"/>; none elsewhere.</summary>
    internal static RadarClearance ClearanceOf(RectTransform? panel) =>
        panel?.GameObject.GetComponent<RadarPanel>()?.Clearance ?? default;

    /// <summary>
    /// Writes the rectangles of the controls shown over the radar panel at <paramref name="panel"/> into
    /// <paramref name="obstacles"/>, in the panel's units from its bottom-left corner; returns how many.
    /// </summary>
    internal static int ObstaclesOf(RectTransform? panel, Span<Orrery.Mathematics.Rect> obstacles) =>
        panel?.GameObject.GetComponent<RadarPanel>()?._controls is { } controls ? controls.ShownControls(panel, obstacles) : 0;

    private T MarkerAt<T>(List<T> pool, int index)
        where T : RadarMarker
    {
        while (pool.Count <= index)
            Clone(pool);
        return pool[index];
    }

    private T Free<T>(List<T> pool)
        where T : RadarMarker
    {
        foreach (var marker in pool)
        {
            if (!marker.GameObject.ActiveSelf)
                return marker;
        }

        return Clone(pool);
    }

    private T Clone<T>(List<T> pool)
        where T : RadarMarker
    {
        if (pool.Count == 0)
            throw new InvalidOperationException($"RadarPanel: '{Name}' has no {typeof(T).Name} to copy");
        var copy = EngineObject.Instantiate(pool[0].GameObject, Transform);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.SetActive(false);
        var marker = copy.GetComponent<T>()!;
        pool.Add(marker);
        return marker;
    }

    private static void CloseFrom<T>(List<T> pool, int first)
        where T : RadarMarker
    {
        for (var i = first; i < pool.Count; i++)
            pool[i].Close();
    }
}
