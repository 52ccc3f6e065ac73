using System.Numerics;
using Orrery;
using Orrery.UI;
using Voidwright.Gui.Lists;

namespace Voidwright.Gui.Ships;

/// <summary>
/// Steers the ship carousel so that a slot comes to rest in the middle: towards the slot asked for with
/// <see cref="Select"/> until it is reached, then towards the slot under the centre. Runs on unscaled time, so it
/// works while the game is paused.
/// </summary>
public sealed class ShipListController : Behaviour
{
    private const float Stiffness = 5f;
    private const float Responsiveness = 10f;
    private const float RestSpeed = 1f;
    private const float ArriveSpeed = 10f;
    private const float MinPosition = 0.0001f;
    private const float MaxPosition = 0.9999f;

    [Designer]
    internal RectTransform? _content;

    [Designer]
    internal RectTransform? _itemTemplate;

    [Designer]
    internal ListScrollRect? _listScrollRect;

    [Designer]
    internal UiEvent<int> _shipSelected = new();

    private int _selectedIndex = -1;
    private int _targetIndex = -1;

    /// <summary>Carries the index of the slot now described.</summary>
    public UiEvent<int> ShipSelectedEvent => _shipSelected;

    /// <summary>The slot the panel describes; setting another one announces it.</summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            if (value == _selectedIndex)
                return;
            _selectedIndex = value;
            _shipSelected.Invoke(value);
        }
    }

    /// <summary>Makes <paramref name="index"/> the selection and the slot to steer to, and announces it (always).</summary>
    public void Select(int index)
    {
        _selectedIndex = _targetIndex = index;
        _shipSelected.Invoke(index);
    }

    protected override void Update()
    {
        if (_content is null || _itemTemplate is null || _listScrollRect is null)
            return;
        var count = _listScrollRect.ContentFillerInterface?.GetItemCount() ?? 0;
        var width = _itemTemplate.SizeDelta.X;
        if (count == 0 || width <= 0f)
            return;
        var position = _content.AnchoredPosition.X;
        var under = Math.Clamp((int)MathF.Floor(-position / width), 0, count - 1);
        var index = _targetIndex >= 0 ? _targetIndex : under;
        var goal = Stiffness * ((-(index + 0.5f) * width) - position);
        var velocity = float.Lerp(_listScrollRect.Velocity.X, goal, Math.Clamp(Responsiveness * Time.UnscaledDeltaTime, 0f, 1f));
        _listScrollRect.Velocity = Math.Abs(velocity) > RestSpeed ? new Vector2(velocity, 0f) : Vector2.Zero;
        _listScrollRect.HorizontalNormalizedPosition = Math.Clamp(_listScrollRect.HorizontalNormalizedPosition, MinPosition, MaxPosition);
        SelectedIndex = index;
        if (index == _targetIndex && Math.Abs(velocity) < ArriveSpeed)
            _targetIndex = -1;
    }
}
