using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The number of enemy ships left, from <see cref="EventType.EnemyShipCountChanged"/>; while there are none (an
/// exploration, a battle won) the label is empty and its frame is not drawn, so no empty box hangs at the top.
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
        // Clears the text until the first message arrives; zero takes the empty branch, so no
        // localized string is looked up.
        OnEnemyShipCountChanged(0);
    }

    private void OnEnemyShipCountChanged(int count)
    {
        if (_enemyCountText is not null)
            _enemyCountText.Value = count < 1 ? string.Empty : _localization.GetString(TextKey, count);
        if (_frame is not null)
            _frame.Enabled = count >= 1;
    }
}
