using System.Globalization;
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Galaxy;
using Voidwright.Gui.Indicators;
using Voidwright.Shell.Audio;

namespace Voidwright.Gui.Common;

/// <summary>
/// Today's login reward: the day within the week of seven as lit stars, the week (up to the tenth) as "n / 10", and
/// the items; collecting grants them once per opening and plays the collect sound.
/// </summary>
public sealed class DailyRewardDialog : Behaviour
{
    public const int DaysPerWeek = 7;
    public const int Weeks = DailyReward.MaxRewardQuality;

    [Designer]
    internal ProductList? _productList;

    [Designer]
    internal ImagesColorSelector? _stars;

    [Designer]
    internal Text? _levelText;

    [Designer]
    internal AudioClip? _collectSound;

    private DailyReward? _dailyReward;
    private ISoundPlayer? _soundPlayer;
    private bool _collected;

    [Inject]
    private void Construct(DailyReward dailyReward) => _dailyReward = dailyReward;

    // The desktop build has no sound player yet; the dialog is silent then.
    [Inject(Optional = true)]
    private void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    /// <summary>Bound to the window's initialisation; it reads no argument.</summary>
    public void InitializeWindow(WindowArgs args)
    {
        var reward = Reward;
        var level = reward.RewardLevel;
        _collected = false;
        if (_stars is not null)
        {
            _stars.TotalCount = DaysPerWeek;
            _stars.EnabledCount = (level % DaysPerWeek) + 1;
        }

        if (_levelText is not null)
            _levelText.Value = string.Create(CultureInfo.InvariantCulture, $"{Math.Min((level / DaysPerWeek) + 1, Weeks)} / {Weeks}");
        _productList?.Initialize(reward.GetRewardItems());
    }

    /// <summary>Bound to the collect button: grants today's reward, once per opening.</summary>
    public void CollectReward()
    {
        if (_collected)
            return;
        _collected = true;
        Reward.CollectReward();
        if (_collectSound is not null)
            _soundPlayer?.Play(_collectSound);
    }

    private DailyReward Reward => _dailyReward ?? throw new InvalidOperationException($"DailyRewardDialog: '{Name}' was not injected");
}
