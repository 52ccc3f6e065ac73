/*
 * Mirrors three player resources into labels. Initialize subscribes to the change messages and
 * then pushes the current values through the same property setters, so first display and later
 * updates share one path. Each setter ends in Show, which compares with the last value held and
 * skips equal ones.
 */
using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Player;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.Game;

/// <summary>
/// The player's credits, stars and snowflakes, each written to its label only when it changes, in plain digits. The
/// snowflakes label is optional.
/// </summary>
public sealed class ResourcesPanel : Behaviour
{
    [Designer]
    internal Text? CreditsText;

    [Designer]
    internal Text? StarsText;

    [Designer]
    internal Text? SnowflakesText;

    // -1 at first, so that the first values always reach the labels.
    private int _credits = -1;
    private int _stars = -1;
    private int _snowflakes = -1;
    private PlayerResources? _playerResources;

    [Inject]
    internal void Initialize(IMessenger messenger, PlayerResources playerResources)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        ArgumentNullException.ThrowIfNull(playerResources);
        _playerResources = playerResources;
        messenger.AddListener<int>(EventType.MoneyValueChanged, value => Credits = value);
        messenger.AddListener<int>(EventType.StarsValueChanged, value => Stars = value);
        // This message is handled without a value, so the count is read again from the resources.
        messenger.AddListener(EventType.SpecialResourcesChanged, () => Snowflakes = _playerResources.Snowflakes);
        // These first values come from the resources directly, as the listeners only run when a
        // message arrives.
        Credits = playerResources.Money;
        Stars = playerResources.Stars;
        Snowflakes = playerResources.Snowflakes;
    }

    public int Credits
    {
        get => _credits;
        set => Show(ref _credits, value, CreditsText);
    }

    public int Stars
    {
        get => _stars;
        set => Show(ref _stars, value, StarsText);
    }

    public int Snowflakes
    {
        get => _snowflakes;
        set
        {
            // Without a label the field stays at -1 and the getter returns that, whereas Credits
            // and Stars keep their value even with no label.
            if (SnowflakesText is not null)
                Show(ref _snowflakes, value, SnowflakesText);
        }
    }

    private static void Show(ref int shown, int value, Text? label)
    {
        if (value == shown)
            return;
        // Stored before the label check, so the getter is right even if nothing is displayed.
        // Going from 500 to 500 returned above; 500 to 450 stores 450 and rewrites the text.
        shown = value;
        if (label is not null)
            label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
