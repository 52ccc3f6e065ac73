using System.Numerics;
using Orrery;
using Orrery.UI;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Gui.Combat;

/// <summary>
/// What the three kinds of off-screen marker share: a marker is busy while its object is active, shows its unit at the
/// border of the panel while the unit is outside the view (hiding its images while it is inside), and closes itself
/// once the unit stops being active. The kinds differ in their images, their inset and whether they shrink with
/// distance. Placed once per frame while open, on the panel as large as it is then.
/// </summary>
public abstract class RadarMarker : Behaviour
{
    private IUnit? _unit;
    private IScene? _scene;

    /// <summary>The unit shown; none while the marker is free.</summary>
    public IUnit? Unit => _unit;

    protected IScene? Scene => _scene;

    protected override void Update() => Place();

    /// <summary>Forgets the unit and frees the marker.</summary>
    public void Close()
    {
        _unit = null;
        if (EngineObject.IsAlive(GameObject))
            GameObject.SetActive(false);
    }

    /// <summary>How far away the marker has shrunk to its least, per axis, in world units; none for a marker that keeps its size.</summary>
    protected abstract Vector2? Reach { get; }

    protected abstract void ShowImages(bool shown);

    /// <summary>The marker's distance from the panel's border at <paramref name="scale"/>.</summary>
    protected abstract float Inset(float scale);

    /// <summary>The band along the top of the panel, in canvas units, that this kind keeps out of besides the panel's clearance.</summary>
    protected virtual float TopClearance => 0f;

    /// <summary>A last touch each placement outside the view: the ship marker turns its icon.</summary>
    protected virtual void OnPlaced()
    {
    }

    /// <summary>Takes the unit, lets the kind prepare, places the marker once and activates it.</summary>
    protected void OpenFor(IUnit unit, IScene scene)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(scene);
        _unit = unit;
        _scene = scene;
        Prepare(unit);
        Place();
        GameObject.SetActive(true);
    }

    protected abstract void Prepare(IUnit unit);

    private void Place()
    {
        if (!_unit.IsActive() || _scene is null)
        {
            Close();
            return;
        }

        var halfView = RadarPlacement.HalfView(Runtime.Cameras.Main);
        if (halfView.X <= 0f || halfView.Y <= 0f)
        {
            ShowImages(false);
            return;
        }

        var offset = _unit.Body.Position - _scene.ViewPoint;
        var extent = RadarPlacement.Extent(offset, halfView);
        if (RadarPlacement.IsInView(extent))
        {
            ShowImages(false);
            return;
        }

        ShowImages(true);
        var scale = Reach is { } reach ? RadarPlacement.Scale(offset, halfView, reach) : 1f;
        // The panel's size is read each time: the window may have been resized since the marker opened.
        ((RectTransform)Transform).AnchoredPosition = RadarPanel.MarkerPosition(Transform.Parent as RectTransform, extent, Inset(scale), TopClearance);
        GameObject.SetActive(true);
        if (Reach is not null)
            Transform.LocalScale = new Vector3(scale);
        OnPlaced();
    }
}
