using System.Globalization;
using System.Numerics;
using Orrery;
using Orrery.UI;
using Voidwright.Galaxy;
using Voidwright.Gui.Indicators;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Ships;

namespace Voidwright.Screens.Loot;

/// <summary>
/// One experience row of the combat summary: who gained it, the level reached or the points gained, and the bar of
/// the level the recipient is in now. A level that takes no points (no level at all) shows a full bar, and so does the
/// last level, without its counts: a recipient at the top gains nothing more to fill.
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

        // The last level has no next one to fill towards: its bar is full and shows no counts.
        var atTop = exp.Level() == Experience.MaxLevel;
        var total = exp.NextLevelTotalCost();
        var current = exp.ExpFromLastLevel();
        ShowCount(_totalExperience, total, !atTop);
        ShowCount(_currentExperience, current, !atTop);
        if (_experienceBar is not null)
            _experienceBar.X1 = !atTop && total > 0 ? (float)((double)current / total) : 1f;
    }

    private static void ShowCount(Text? label, long count, bool shown)
    {
        if (label is null)
            return;
        label.GameObject.SetActive(shown);
        label.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
