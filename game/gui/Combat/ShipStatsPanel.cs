/*
 * Shows one ship's condition by reading its stats anew on each update and pushing them into
 * designer-assigned bars. Open binds the ship and sets what stays fixed while it is shown:
 * picture, level, and whether it has armour and a shield. Update then moves the bars from that
 * state and, on a slower countdown, the resistances. Close drops the ship, after which Update
 * reads no stats until the next Open.
 */
using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Gui.Windows;
using Voidwright.Shell.Assets;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The status panel of one ship: armour and shield on one bar (the shield after the armour, on their common scale),
/// energy, the resistances that amount to something (refreshed twice a second), the ship's picture and level. A
/// window; with auto-close it closes itself once its ship is gone.
/// </summary>
public sealed class ShipStatsPanel : Behaviour, IShipStatsPanel
{
    private const float ResistanceShown = 0.01f;
    private const float ResistanceRefresh = 0.5f;

    [Designer]
    internal ProgressBarAdapter? _armorPoints;

    [Designer]
    internal ProgressBarAdapter? _shieldPoints;

    [Designer]
    internal ProgressBarAdapter? _energyPoints;

    [Designer]
    internal Image? _icon;

    [Designer]
    internal GameObject? _fireResistPanel;

    [Designer]
    internal GameObject? _energyResistPanel;

    [Designer]
    internal GameObject? _kineticResistPanel;

    [Designer]
    internal ProgressBarAdapter? _fireResistValue;

    [Designer]
    internal ProgressBarAdapter? _energyResistValue;

    [Designer]
    internal ProgressBarAdapter? _kineticResistValue;

    [Designer]
    internal GameObject? _levelPanel;

    [Designer]
    internal Text? _levelText;

    private IResourceLocator _resourceLocator = null!;
    private float _updateResistanceCooldown;
    /// <summary>
    /// Read once in Open, like _hasArmor; Update trusts both, so a pool that appears or vanishes
    /// later goes unnoticed while the ship stays bound.
    /// </summary>
    private bool _hasShield;
    private bool _hasArmor;
    private bool _autoClose;
    private CombatShip? _ship;
    private AnimatedWindow? _window;

    public CombatShip? Ship => _ship;

    private AnimatedWindow Window =>
        _window ??= GetComponent<AnimatedWindow>() ?? throw new InvalidOperationException($"ShipStatsPanel: '{Name}' has no window");

    [Inject]
    private void Construct(IResourceLocator resourceLocator) => _resourceLocator = resourceLocator;

    protected override void Update()
    {
        if (!_ship.IsActive())
        {
            // Without auto-close the panel stays open on its last values.
            if (_autoClose)
                Close();
            return;
        }

        _updateResistanceCooldown -= Time.DeltaTime;
        if (_updateResistanceCooldown <= 0f)
        {
            _updateResistanceCooldown = ResistanceRefresh;
            RefreshResistances();
        }

        var stats = _ship.Stats;
        // Both bars are fractions of this sum of maxima. With armour 150 of 300 and shield 100 of
        // 100 the total is 400: armour fills 0 to 0.375, shield 0.375 to 0.625. The shield
        // therefore slides left as armour is lost.
        var total = (_hasArmor ? stats.Armor.MaxValue : 0f) + (_hasShield ? stats.Shield.MaxValue : 0f);
        var armor = _hasArmor ? stats.Armor.Value : 0f;
        var shield = _hasShield ? stats.Shield.Value : 0f;
        // Guards the divisions below when neither pool counts or both maxima are 0; the bars then
        // keep their last values.
        if (total > 0f)
        {
            if (_hasArmor)
                _armorPoints?.SetValue(0f, armor / total);
            if (_hasShield)
                _shieldPoints?.SetValue(armor / total, (armor + shield) / total);
        }

        var energy = stats.Energy.Percentage;
        // Skips the write while the bar's upper end already matches the energy.
        if (_energyPoints is not null && !Approximately.Equal(energy, _energyPoints.Max))
            _energyPoints.SetValue(0f, energy);
    }

    public void Open(CombatShip ship, bool autoClose)
    {
        // A repeated call for the bound ship changes nothing, not even auto-close. Close must
        // clear _ship for the same ship to open again.
        if (!ship.IsActive() || ship == _ship)
            return;
        Window.Open();
        _autoClose = autoClose;
        _ship = ship;
        var specification = ship.Specification;
        if (_icon is not null)
            _icon.Sprite = _resourceLocator.GetSprite(specification.Stats.ModelImage);
        if (_levelPanel is not null)
        {
            var level = specification.Type.Level;
            _levelPanel.SetActive(level > 0);
            if (_levelText is not null)
                _levelText.Value = level.ToString(CultureInfo.InvariantCulture);
        }

        // Needs _ship set above; called here so a new ship doesn't show the previous one's
        // resistances until the countdown ends.
        RefreshResistances();
        _hasShield = ship.Stats.Shield.Exists;
        _hasArmor = ship.Stats.Armor.Exists;
        _shieldPoints?.GameObject.SetActive(_hasShield);
        _armorPoints?.GameObject.SetActive(_hasArmor);
    }

    public void Close()
    {
        _ship = null;
        Window.Close(WindowExitCode.Ok);
    }

    private void RefreshResistances()
    {
        var resistance = _ship!.Stats.Resistance;
        Show(_fireResistPanel, _fireResistValue, resistance.Heat);
        Show(_energyResistPanel, _energyResistValue, resistance.Energy);
        Show(_kineticResistPanel, _kineticResistValue, resistance.Kinetic);
    }

    private static void Show(GameObject? panel, ProgressBarAdapter? bar, float value)
    {
        if (panel is null)
            return;
        // The comparison is strict: 0.01 hides the panel, 0.02 shows it. The bar is set either
        // way.
        panel.SetActive(value > ResistanceShown);
        bar?.SetValue(0f, value);
    }
}
