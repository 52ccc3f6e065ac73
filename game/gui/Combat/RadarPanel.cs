using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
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
    /// <summary>The most controls whose rectangles the markers keep off.</summary>
    private const int MaxObstacles = 16;

    private ShipControlsPanel? _controls;
    // The shown controls' rectangles, taken once a frame for every marker placed in it.
    private readonly Rect[] _obstacles = new Rect[MaxObstacles];
    private int _obstacleCount;
    private int _obstaclesFrame = -1;

    public IReadOnlyList<Radar> Radars => _radars;

    public IReadOnlyList<SimpleRadar> SimpleRadars => _simpleRadars;

    public IReadOnlyList<BeaconRadar> BeaconRadars => _beaconRadars;

    public RadarClearance Clearance { get; set; }

    /// <summary>
    /// Makes the markers keep off the shown controls of <paramref name="controls"/>, which are drawn over them: the
    /// stick and the fire buttons in the bottom corners.
    /// </summary>
    public void KeepClearOf(ShipControlsPanel controls) => _controls = controls;

    /// <summary>
    /// Children are sorted in child order by the first marker kind they match, so the first of a
    /// kind lands at index 0, the one Clone copies. If several carry a HighlightMarker, the last is
    /// kept.
    /// </summary>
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

    /// <summary>
    /// Deals markers out by position, whether in use or not, then closes the rest. With three ship
    /// markers and one ship, marker 0 is opened and 1 and 2 are closed; with four ships, a fourth
    /// marker is cloned. Beacons are left alone.
    /// </summary>
    public void Initialize(IEnumerable<IUnit> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var (ships, loot) = (0, 0);
        foreach (var unit in items)
        {
            // A unit of class Ship that is not a CombatShip gets no marker, as the other branch
            // takes loot only.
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

    /// <summary>
    /// The anchored position, from the bottom-left corner of <paramref name="panel"/>, of a marker of half-size
    /// <paramref name="inset"/> for a unit at <paramref name="extent"/> (see <see cref="RadarPlacement.Position"/>): on
    /// the border, clear of the radar panel's bands, at least <paramref name="minTop"/> under the top, and off the
    /// controls shown over it. A panel without a radar keeps only the border and <paramref name="minTop"/>.
    /// </summary>
    internal static Vector2 MarkerPosition(RectTransform? panel, Vector2 extent, float inset, float minTop = 0f)
    {
        var radar = panel?.GameObject.GetComponent<RadarPanel>();
        var clearance = radar?.Clearance ?? default;
        clearance = clearance with { Top = MathF.Max(clearance.Top, minTop) };
        var obstacles = radar is null ? default : radar.Obstacles();
        return RadarPlacement.Position(extent, inset, panel?.Rect.Size ?? Vector2.Zero, clearance, obstacles);
    }

    private ReadOnlySpan<Rect> Obstacles()
    {
        var frame = Time.FrameCount;
        if (frame != _obstaclesFrame)
        {
            _obstacleCount = _controls?.ShownControls((RectTransform)Transform, _obstacles) ?? 0;
            _obstaclesFrame = frame;
        }

        return _obstacles.AsSpan(0, _obstacleCount);
    }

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
        // Index 0 is the template, so a pool that started empty cannot grow.
        if (pool.Count == 0)
            throw new InvalidOperationException($"RadarPanel: '{Name}' has no {typeof(T).Name} to copy");
        var copy = EngineObject.Instantiate(pool[0].GameObject, Transform);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        // Free reads inactive as available, so the copy must not keep the active state of a
        // template in use.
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
