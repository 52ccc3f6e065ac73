/*
 * Shows a window of the fleet as a scrolling row and keeps one ship selected. Initialize fills the
 * row and sets a target ship; UpdateSelection then measures how far the selected ship lies from
 * the viewport's centre, and Update turns that distance into scroll velocity. The movement comes
 * back through OnContentMoved, which measures again. While _targetIndex is set the selection stays
 * on that ship; once it arrives, or when there is no target, the ship nearest the centre is
 * selected.
 */
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Items;
using Voidwright.Gui.Layout;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Gui.Combat;

/// <summary>
/// A horizontal carousel of fleet ships that glides to the selected ship and stops on it; the ship under the
/// viewport's centre becomes the selection when the player scrolls. It shows at most <see cref="MaxShipCount"/> ships
/// at a time, around the ship it was opened at.
/// </summary>
public sealed class ShipList : Behaviour
{
    public const int MaxShipCount = 24;

    private const float GlideFactor = 5f;
    /// <summary>
    /// The share of the gap to the wanted speed closed in each Update. At a constant distance of
    /// 100 the wanted speed is 500, and a list at rest goes to 50, then 95.
    /// </summary>
    private const float GlideSmoothing = 0.1f;
    /// <summary>
    /// From rest, one Update yields half the distance as speed, so a list within 2 units of its
    /// ship stays where it is.
    /// </summary>
    private const float StopSpeed = 1f;
    private const float ArrivedShare = 0.01f;

    [Designer]
    internal ScrollRect? ShipsArea;

    [Designer]
    internal Text? ShipNameText;

    private readonly List<FleetShip> _ships = [];
    private readonly List<SelectShipPanelItemViewModel> _views = [];
    private ILocalization _localization = null!;
    private IResourceLocator _resourceLocator = null!;
    /// <summary>
    /// Either -1 or an index within the shown window, since SelectTarget subtracts _firstShipIndex
    /// and indexes _views with the result.
    /// </summary>
    private int _targetIndex = -1;
    /// <summary>
    /// Signed: positive when the ship lies left of the centre, which gives the content a positive X
    /// velocity.
    /// </summary>
    private float _selectedDistance = float.MaxValue;
    private int _selectedIndex = -1;
    private int _firstShipIndex;
    private int _shownCount;

    /// <summary>The ship at the selected index; none without a selection.</summary>
    public FleetShip? SelectedShip => _selectedIndex >= 0 ? _ships[_selectedIndex] : null;

    /// <summary>The selected ship's index in the list given to <see cref="Initialize"/>, or -1.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to neither -1 nor a ship of the shown window; nothing changes.</exception>
    public int SelectedShipIndex
    {
        get => _selectedIndex;
        set
        {
            if (value != -1 && (value < _firstShipIndex || value >= _firstShipIndex + _shownCount))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"ShipList: ship {value} is not shown");
            // Setting -1 only drops the target: UpdateSelection then selects the nearest shown
            // ship, so the getter can return an index at once.
            _targetIndex = value;
            UpdateSelection();
        }
    }

    /// <summary>The first ship of the shown window.</summary>
    public int FirstShipIndex => _firstShipIndex;

    private ScrollRect Area => ShipsArea ?? throw new InvalidOperationException($"ShipList: '{Name}' has no ships area");

    [Inject]
    private void Construct(ILocalization localization, IResourceLocator resourceLocator)
    {
        _localization = localization;
        _resourceLocator = resourceLocator;
    }

    protected override void Update()
    {
        if (_selectedIndex < 0)
            return;
        var velocity = Area.Velocity.X;
        velocity += ((GlideFactor * _selectedDistance) - velocity) * GlideSmoothing;
        Area.Velocity = MathF.Abs(velocity) > StopSpeed ? new Vector2(velocity, 0f) : Vector2.Zero;
    }

    public void Initialize(IList<FleetShip> ships, int activeShipIndex)
    {
        ArgumentNullException.ThrowIfNull(ships);
        if (activeShipIndex < -1 || activeShipIndex >= ships.Count)
            throw new ArgumentOutOfRangeException(nameof(activeShipIndex), activeShipIndex, "ShipList: no such ship");
        _ships.Clear();
        _ships.AddRange(ships);
        _targetIndex = activeShipIndex;
        // Puts the active ship after twelve others where it can. Of 40 ships, active 20 shows 8 to
        // 31; active 5 starts at 0; active 38 starts at 26 and shows only the 14 that remain.
        _firstShipIndex = ships.Count > MaxShipCount ? Math.Max(activeShipIndex - (MaxShipCount / 2), 0) : 0;
        var shown = _ships.Skip(_firstShipIndex).Take(MaxShipCount);
        var content = Area.Content ?? throw new InvalidOperationException($"ShipList: '{Name}' has no content");
        _shownCount = content.InitializeElements<SelectShipPanelItemViewModel, FleetShip>(shown, Fill, explicitType: false);
        // Collected in child order, so that view k stands for ship _firstShipIndex + k. Inactive
        // views are kept in the list too, and SelectNearest skips them.
        _views.Clear();
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GameObject.GetComponent<SelectShipPanelItemViewModel>() is { } view)
                _views.Add(view);
        }

        // UpdateSelection reads the views' positions and the content's width, which must already
        // reflect the new row.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        UpdateSelection();
    }

    /// <summary>Bound to the scroll view's position change.</summary>
    public void OnContentMoved(Vector2 position) => UpdateSelection();

    private void Fill(SelectShipPanelItemViewModel view, FleetShip ship)
    {
        view.Transform.LocalScale = Vector3.One;
        if (view.Icon is not null)
            view.Icon.Sprite = _resourceLocator.GetSprite(ship.Model.ModelImage);
    }

    private void UpdateSelection()
    {
        var viewport = Area.Viewport ?? (RectTransform)Area.Transform;
        var content = Area.Content!;
        var width = viewport.Rect.Width;
        // The viewport's centre, measured from the content's left edge. With a viewport of 600,
        // content of 2000 and a scroll position of 0.5 it is 300 + 0.5 * 1400 = 1000.
        var centre = (width / 2f) + (Area.HorizontalNormalizedPosition * (content.Rect.Width - width));
        if (_targetIndex < 0)
            SelectNearest(centre);
        else
            SelectTarget(centre, width);
        if (ShipNameText is not null && SelectedShip is { } ship)
            ShipNameText.Value = _localization.GetString(ship.Name);
    }

    private void SelectNearest(float centre)
    {
        (_selectedIndex, _selectedDistance) = (-1, float.MaxValue);
        for (var k = 0; k < _views.Count; k++)
        {
            var view = _views[k];
            if (!view.GameObject.ActiveSelf)
                continue;
            var distance = centre - ((RectTransform)view.Transform).AnchoredPosition.X;
            // The strict comparison leaves a tie with the earlier ship.
            if (_selectedIndex < 0 || MathF.Abs(distance) < MathF.Abs(_selectedDistance))
                (_selectedIndex, _selectedDistance) = (_firstShipIndex + k, distance);
        }
    }

    private void SelectTarget(float centre, float viewportWidth)
    {
        _selectedIndex = _targetIndex;
        var view = _views[_targetIndex - _firstShipIndex];
        _selectedDistance = centre - ((RectTransform)view.Transform).AnchoredPosition.X;
        // Within 1% of the viewport's width, 6 units of 600, the ship counts as arrived and later
        // scrolling may change the selection.
        if (MathF.Abs(_selectedDistance) < ArrivedShare * viewportWidth)
            _targetIndex = -1;
    }
}
