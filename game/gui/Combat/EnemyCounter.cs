using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The number of enemy ships left, from <see cref="EventType.EnemyShipCountChanged"/>. While there are none the frame
/// hides with the text: the battles that count no enemies (exploration, daily event, duel, arena) never broadcast a
/// count, and an empty frame stood at the top of their screens.
/// </summary>
public sealed class EnemyCounter : Behaviour
{
    private const string TextKey = "$EnemyShips";

    [Designer]
    internal Text? _enemyCountText;

    [Designer]
    internal Image? _frame;

    private ILocalization _localization = null!;

    [Inject]
    private void Construct(IMessenger messenger, ILocalization localization)
    {
        _localization = localization;
        messenger.AddListener<int>(EventType.EnemyShipCountChanged, OnEnemyShipCountChanged);
        OnEnemyShipCountChanged(0);
    }

    private void OnEnemyShipCountChanged(int count)
    {
        var shown = count > 0;
        if (_enemyCountText is not null)
            _enemyCountText.Value = shown ? _localization.GetString(TextKey, count) : string.Empty;
        if (_frame is not null)
            _frame.Enabled = shown;
    }
}
