using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Ships;
using Voidwright.Gui.Indicators;
using Voidwright.Shell;

namespace Voidwright.Gui.Skills;

/// <summary>
/// The level, the power bonus and the progress to the next level of an experience value. The bar shows only between
/// the first point and the last point before the maximum level; outside that the two counters keep their text.
/// </summary>
public sealed class ExperiencePanel : Behaviour
{
    [Designer]
    internal Text? _levelText;

    [Designer]
    internal Text? _bonusText;

    [Designer]
    internal Text? _currentText;

    [Designer]
    internal Text? _totalText;

    [Designer]
    internal ProgressBar? _bar;

    [Designer]
    internal GameObject? _progressBar;

    private ILocalization? _localization;

    [Inject]
    private void Construct(ILocalization localization) => _localization = localization;

    public void Initialize(Experience experience)
    {
        var localization = _localization ?? throw new InvalidOperationException($"ExperiencePanel: '{Name}' was not injected");
        var value = (long)experience;
        var level = experience.Level;
        var showBar = value >= 1 && value < Experience.MaxExperience;
        _progressBar?.SetActive(showBar);
        if (showBar)
        {
            var gained = experience.ExpFromLastLevel;
            var step = experience.NextLevelTotalCost;
            if (_currentText is not null)
                _currentText.Value = gained.ToString(CultureInfo.InvariantCulture);
            if (_totalText is not null)
                _totalText.Value = step.ToString(CultureInfo.InvariantCulture);
            if (_bar is not null)
                _bar.X1 = (float)gained / step;
        }

        if (_levelText is not null)
            _levelText.Value = localization.GetString("$ShipLevel", level);
        if (_bonusText is null)
            return;
        _bonusText.GameObject.SetActive(level > 0);
        var bonus = (int)Math.Round(experience.PowerMultiplier * 100 - 100, MidpointRounding.ToEven);
        _bonusText.Value = localization.GetString("$LevelBonus", bonus);
    }
}
