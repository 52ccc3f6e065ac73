using Orrery;
using Orrery.UI;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.Shell.Assets;

namespace Voidwright.Screens.HullSlots;

/// <summary>A hull modification slot's toggle: the modification's icon, or the lock for a slot not unlocked yet.</summary>
public sealed class ShipModSlot : Behaviour
{
    [Designer]
    internal Image? _icon;

    [Designer]
    internal Image? _lockIcon;

    [Designer]
    internal Toggle? _toggle;

    // The panel the slot reports to; outside the slot, so copies share it.
    [Designer]
    internal ModificationsPanel? _panel;

    /// <summary>The slot's modification; null for a locked slot.</summary>
    public IShipModification? Modification { get; private set; }

    public bool Selected
    {
        get => _toggle?.IsOn ?? false;
        set => _toggle?.IsOn = value;
    }

    /// <summary>Bound to the slot's toggle.</summary>
    public void OnToggled(bool on)
    {
        if (on)
            _panel?.OnSlotSelected(this);
        else
            _panel?.OnSlotDeselected(this);
    }

    public void Initialize(IShipModification? modification, IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        Modification = modification;
        _lockIcon?.GameObject.SetActive(modification is null);
        if (_icon is null)
            return;
        if (modification is null)
        {
            _icon.GameObject.SetActive(false);
            return;
        }

        var sprite = resourceLocator.GetSprite(modification.Type.GetIconId());
        _icon.GameObject.SetActive(sprite is not null);
        _icon.Sprite = sprite;
        _icon.Color = modification.Type.GetColor(ColorTable.DefaultTextColor);
    }
}
