using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Galaxy;
using Voidwright.Gui.Style;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.StarMap;

/// <summary>
/// The selected mission: its name, its description lines and, when it cannot start, what it requires. It refreshes
/// when it opens, when another star is selected and when the player changes ships. A name too wide for the title's
/// one line (a duel's, which carries the hull's) is set smaller, down to the body text's size. The requirement sits at
/// the window's bottom; the description reaches down to it while it shows and to its place while it is hidden.
/// </summary>
public sealed class LevelInfoWindow : Behaviour
{
    // Pixels between the description and a requirement shown under it.
    private const float RequirementGap = 8f;

    [Designer]
    internal Text? _levelName;

    [Designer]
    internal Text? _requirements;

    [Designer]
    internal LevelDescription? _description;

    private ILevelSelection? _levels;

    // The title's own size, taken from the label the first time a name is shown.
    private int _nameFontSize;

    [Inject]
    internal void Initialize(IMessenger messenger, ILevelSelection levels)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        _levels = levels;
        messenger.AddListener(EventType.GameLevelChanged, OnLevelChanged);
        messenger.AddListener(EventType.PlayerShipChanged, OnLevelChanged);
    }

    /// <summary>Bound to the window's opened event.</summary>
    public void OnWindowOpened() => OnLevelChanged();

    public void OnLevelChanged()
    {
        var levels = _levels ?? throw new InvalidOperationException($"LevelInfoWindow: '{Name}' was not injected");
        InitializeLevel(levels.SelectedLevel);
    }

    public void InitializeLevel(ILevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (_levelName is not null)
            ShowName(_levelName, level.Name);
        _description?.Initialize(level);
        if (_requirements is null)
            return;
        _requirements.GameObject.SetActive(!level.CanStart);
        if (!level.CanStart)
            _requirements.Value = level.GetLevelRequirement();
        FitDescription(_requirements, !level.CanStart);
    }

    private void ShowName(Text label, string name)
    {
        if (_nameFontSize == 0)
            _nameFontSize = label.FontSize;
        label.Value = name;
        label.FontSize = _nameFontSize;
        var width = label.RectTransform.Rect.Width;
        while (label.FontSize > GuiStyle.BodyFontSize && label.PreferredWidth > width)
            label.FontSize--;
    }

    // Both are anchored to the window's bottom edge.
    private void FitDescription(Text requirements, bool withRequirement)
    {
        if (_description is null)
            return;
        var requirement = requirements.RectTransform;
        var bottom = requirement.AnchoredPosition.Y + (withRequirement ? requirement.SizeDelta.Y + RequirementGap : 0f);
        var panel = _description.GameObject.GetRectTransform();
        panel.OffsetMin = new Vector2(panel.OffsetMin.X, bottom);
    }
}
