/*
 * Keeps a label showing the unspent skill points, written once on injection and again at each
 * change message.
 */
using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Player;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.Game;

/// <summary>The player's unspent skill points: "0" when there are none, else "+" and the count.</summary>
public sealed class PlayerPanel : Behaviour
{
    [Designer]
    internal Text? _skillPoints;

    private PlayerSkills? _playerSkills;

    [Inject]
    internal void Initialize(PlayerSkills playerSkills, IMessenger messenger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        _playerSkills = playerSkills;
        // Must follow the assignment above, since UpdateView throws while the skills are null; it
        // shows the current count without waiting for a message.
        UpdateView();
        messenger.AddListener(EventType.PlayerSkillPointsChanged, UpdateView);
    }

    public void UpdateView()
    {
        var points = (_playerSkills ?? throw new InvalidOperationException($"PlayerPanel: '{Name}' was not injected")).AvailablePoints;
        // Zero and negative counts both read "0"; 3 reads "+3".
        if (_skillPoints is not null)
            _skillPoints.Value = points < 1 ? "0" : "+" + points.ToString(CultureInfo.InvariantCulture);
    }
}
