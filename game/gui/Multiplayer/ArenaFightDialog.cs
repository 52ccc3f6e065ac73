using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Arena;
using Voidwright.Gui.Windows;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Multiplayer;

/// <summary>
/// The opponent before an arena fight: name, rating and face. An opponent without a picture of its own gets a face
/// drawn from its id, so it keeps the same one; the player's own record (id 0 or less) shows the empty face. OK selects
/// the arena level against the opponent and starts it.
/// </summary>
public sealed class ArenaFightDialog : Behaviour
{
    [Designer]
    internal Text? _name;

    [Designer]
    internal Text? _rating;

    [Designer]
    internal Image? _avatar;

    [Designer]
    internal Image? _emptyAvatar;

    private LevelManager? _levelManager;
    private StartGameSignal.Trigger? _startGameTrigger;
    private IResourceLocator? _resourceLocator;
    private IPlayerInfo? _player;

    [Inject]
    internal void Construct(LevelManager levelManager, StartGameSignal.Trigger startGameTrigger, IResourceLocator resourceLocator) =>
        (_levelManager, _startGameTrigger, _resourceLocator) = (levelManager, startGameTrigger, resourceLocator);

    /// <summary>Opens the dialog for <paramref name="player"/>.</summary>
    public void Initialize(IPlayerInfo player)
    {
        ArgumentNullException.ThrowIfNull(player);
        this.OwnWindow().Open();
        _player = player;
        if (_name is not null)
            _name.Value = player.Name;
        if (_rating is not null)
            _rating.Value = player.Rating.ToString(CultureInfo.InvariantCulture);
        var avatar = player.Avatar;
        if (avatar is null && player.Id > 0)
            avatar = Injected(_resourceLocator).GetCharacterAvatar(AvatarType.Undefined, new SeededRandom(player.Id).Next());
        if (_avatar is not null)
        {
            _avatar.Sprite = avatar;
            _avatar.GameObject.SetActive(avatar is not null);
        }

        _emptyAvatar?.GameObject.SetActive(avatar is null);
    }

    /// <summary>Bound to the OK button: nothing before an opponent was given.</summary>
    public void OkButtonClicked()
    {
        if (_player is null)
            return;
        this.OwnWindow().Close(WindowExitCode.Ok);
        Injected(_levelManager).SelectMultiplayerLevel(_player);
        Injected(_startGameTrigger).Fire();
    }

    private T Injected<T>(T? service)
        where T : class =>
        service ?? throw new InvalidOperationException($"ArenaFightDialog: '{Name}' was not injected");
}
