using System.Globalization;
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Gui.Ships;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;
using Voidwright.Ships;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Screens.HullSlots;

/// <summary>
/// The painting tab: two sliders choose a hue and a saturation, the picture shows them, and a new colour costs a
/// star. The colour travels in a colour's red (hue) and green (saturation) channels.
/// </summary>
public sealed class PaintingPanel : Behaviour
{
    /// <summary>What a new colour costs, in stars.</summary>
    public const int PaintPrice = 1;

    // Colours closer than this to the ship's own are the same colour: no paint is sold for them.
    private const float SameColor = 0.01f;

    [Designer]
    internal Button? _paintButton;

    [Designer]
    internal GameObject? _paintNotEnoughMoney;

    [Designer]
    internal Slider? _colorSlider;

    [Designer]
    internal Slider? _contrastSlider;

    [Designer]
    internal Image? _shipIcon;

    [Designer]
    internal AudioClip? _buySound;

    [Designer]
    internal Text? _nameText;

    [Designer]
    internal Text? _levelText;

    [Designer]
    internal GameObject? _starIcon;

    [Designer]
    internal GameObject? _freeIcon;

    private PlayerResources? _playerResources;
    private IResourceLocator? _resourceLocator;
    private ILocalization? _localization;
    private ISoundPlayer? _soundPlayer;
    private Color _color;
    private FleetShip? _ship;

    [Inject]
    private void Construct(PlayerResources playerResources, IResourceLocator resourceLocator, ILocalization localization) =>
        (_playerResources, _resourceLocator, _localization) = (playerResources, resourceLocator, localization);

    // Not every build plays sounds; the panel is silent then.
    [Inject(Optional = true)]
    private void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    public bool HaveMoney => _playerResources!.Stars > 0;

    /// <summary>The colour chosen: red the hue, green the saturation.</summary>
    public Color Color => _color;

    public void Initialize(FleetShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        _shipIcon?.Sprite = _resourceLocator!.GetSprite(ship.Model.ModelImage);
        _nameText?.Value = _localization!.GetString(ship.Name);
        _levelText?.Value = ship.Experience.Level.ToString(CultureInfo.InvariantCulture);
        _starIcon?.SetActive(true);
        _freeIcon?.SetActive(false);
        var scheme = ship.ColorScheme;
        _color = new Color(scheme.Hue, scheme.Saturation, 0f, 1f);
        _colorSlider?.SetValueWithoutNotify(scheme.Hue);
        _contrastSlider?.SetValueWithoutNotify(scheme.Saturation * 2f);
        Refresh();
    }

    public void OnColorValueChanged(float value)
    {
        _color = _color with { R = value };
        Refresh();
    }

    public void OnContrastValueChanged(float value)
    {
        _color = _color with { G = value * 0.5f };
        Refresh();
    }

    public void OnPaintButtonClicked()
    {
        if (_ship is null || !Price.Premium(PaintPrice).TryWithdraw(_playerResources!))
            return;
        var scheme = _ship.ColorScheme;
        (scheme.Hue, scheme.Saturation, scheme.Type) = (_color.R, _color.G, ShipColorScheme.SchemeType.Hsv);
        if (_buySound is not null)
            _soundPlayer?.Play(_buySound);
        Refresh();
    }

    private void Refresh()
    {
        if (_ship is null)
            return;
        var scheme = _ship.ColorScheme;
        var changed = Math.Abs(_color.R - scheme.Hue) > SameColor || Math.Abs(_color.G - scheme.Saturation) > SameColor;
        _paintButton?.Interactable = HaveMoney && changed;
        _paintNotEnoughMoney?.SetActive(!HaveMoney);
        if (_shipIcon is not null)
            ShipPictures.Paint(_shipIcon, _color.R, _color.G, Color.White);
    }
}
