/*
 * Draws the player's remaining lives as a row of ship pictures and a number. Injection stores the
 * services, subscribes to the lives message and runs the handler once by hand, so the panel is
 * filled before any message comes. Each later message rebuilds both displays from the new count.
 */
using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Layout;
using Voidwright.Player;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The player's remaining lives: at least three pictures of the player's ship, the lost ones crossed out, and "×"
/// with the number left. It starts at three and follows <see cref="EventType.PlayerLivesChanged"/>.
/// </summary>
public sealed class PlayerLives : Behaviour
{
    private const int ShownAtLeast = 3;

    [Designer]
    internal Transform? _playerLivesGroup;

    [Designer]
    internal Text? _playerLivesText;

    private PlayerFleet _playerFleet = null!;
    private IResourceLocator _resourceLocator = null!;
    private int _lives;

    public int Lives => _lives;

    [Inject]
    private void Construct(IMessenger messenger, PlayerFleet playerFleet, IResourceLocator resourceLocator)
    {
        // Both fields must be set before the direct handler call below, which reads them.
        _playerFleet = playerFleet;
        _resourceLocator = resourceLocator;
        messenger.AddListener<int>(EventType.PlayerLivesChanged, OnPlayerLivesChanged);
        OnPlayerLivesChanged(ShownAtLeast);
    }

    private void OnPlayerLivesChanged(int value)
    {
        _lives = Math.Max(value, 0);
        if (_playerLivesGroup is not null)
        {
            // With an empty fleet the player's ship is not read and the pictures get no sprite.
            var icon = _playerFleet.Ships.Count > 0 ? _resourceLocator.GetSprite(_playerFleet.PlayerShip.Model.ModelImage) : null;
            _playerLivesGroup.InitializeElements<PlayerLiveItem, int>(
                Enumerable.Range(0, Math.Max(ShownAtLeast, _lives)),
                (item, index) =>
                {
                    if (item.Icon is not null)
                        item.Icon.Sprite = icon;
                    // Indexes from the life count up are lost: 2 lives give three items with only
                    // index 2 crossed, 5 lives give five with none.
                    item.Cross?.SetActive(index >= _lives);
                },
                explicitType: true);
        }

        if (_playerLivesText is not null)
            _playerLivesText.Value = "×" + _lives.ToString(CultureInfo.InvariantCulture);
    }
}
