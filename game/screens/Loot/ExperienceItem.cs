using System.Globalization;
using System.Numerics;
using Orrery;
using Orrery.UI;
using Voidwright.Galaxy;
using Voidwright.Gui.Indicators;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Screens.Loot;

/// <summary>
/// One experience row of the combat summary: who gained it, the level reached or the points gained, and the bar of
/// the level the recipient is in now. A level that takes no points (no level at all) shows a full bar.
/// </summary>
public sealed class ExperienceItem : Behaviour
{
    public const string LevelUpKey = "$LevelUp";
    public const string ExpPointsKey = "$ExpPoints";

    [Designer]
    internal Image? _icon;

    [Designer]
    internal Text? _name;

    [Designer]
    internal ProgressBar? _experienceBar;

    [Designer]
    internal Text? _currentExperience;

    [Designer]
    internal Text? _totalExperience;

    [Designer]
    internal Text? _description;

    public void Initialize(IExpPoints exp, ILocalization localization, IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(exp);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        var recipient = exp.Recipient;
        if (_icon is not null)
        {
            _icon.Sprite = recipient.GetIcon(resourceLocator);
            _icon.Color = recipient.Color;
            _icon.Transform.LocalScale = new Vector3(recipient.FlipHorizontal ? -1f : 1f, 1f, 1f);
        }

        if (_name is not null)
            _name.Value = recipient.GetName(localization);
        if (_description is not null)
        {
            _description.Value = exp.LeveledUp()
                ? localization.GetString(LevelUpKey, exp.Level())
                : localization.GetString(ExpPointsKey, exp.Amount);
        }

        var total = exp.NextLevelTotalCost();
        var current = exp.ExpFromLastLevel();
        if (_totalExperience is not null)
            _totalExperience.Value = total.ToString(CultureInfo.InvariantCulture);
        if (_currentExperience is not null)
            _currentExperience.Value = current.ToString(CultureInfo.InvariantCulture);
        if (_experienceBar is not null)
            _experienceBar.X1 = total > 0 ? (float)((double)current / total) : 1f;
    }
}
