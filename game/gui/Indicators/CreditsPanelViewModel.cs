using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.UI;

namespace Voidwright.Gui.Indicators;

/// <summary>
/// Scrolls <see cref="Content"/> through <see cref="Panel"/> from below to above once every
/// <see cref="TimeInSeconds"/> of game time. Every credits panel of the run counts from the same start, so a reopened
/// panel goes on where the last one was.
/// </summary>
public sealed class CreditsPanelViewModel : Behaviour
{
    [Designer]
    internal RectTransform? Panel;

    [Designer]
    internal RectTransform? Content;

    [Designer]
    internal float TimeInSeconds = 120f;

    private StartTime? _startTime;

    [Inject]
    private void Construct(StartTime startTime) => _startTime = startTime;

    protected override void Start()
    {
        var start = _startTime ?? throw new InvalidOperationException($"CreditsPanelViewModel: '{Name}' was not injected");
        start.Seconds ??= Time.Time;
    }

    protected override void Update()
    {
        if (_startTime?.Seconds is not { } start || Panel is null || Content is null)
            return;
        var p = (Time.Time - start) / TimeInSeconds;
        var f = p - MathF.Floor(p);
        var panelHeight = Panel.Rect.Height;
        Content.AnchoredPosition = new Vector2(0f, (f * ((2f * panelHeight) + Content.SizeDelta.Y)) - panelHeight);
    }

    /// <summary>When the first credits panel of the run started, in game time.</summary>
    public sealed class StartTime
    {
        public float? Seconds { get; set; }
    }
}
