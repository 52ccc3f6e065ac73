using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The battle's countdown in whole seconds, set by <see cref="EventType.SetCombatTimer"/> and shown from then: one step a
/// second, at least two digits, "00" from 0 on. It never stops by itself; without a time set it starts at -1. The
/// texts of the seconds to come are made as the time is set, so that the count allocates nothing as the battle runs.
/// </summary>
public sealed class TimerPanel : Behaviour
{
    [Designer]
    internal Text? _textArea;

    private const string Zero = "00";

    private float _elapsedTime;
    private int _timeLeft = -1;
    private string[] _texts = [];

    public int TimeLeft => _timeLeft;

    [Inject]
    private void Construct(IMessenger messenger) => messenger.AddListener<int>(EventType.SetCombatTimer, OnSetCombatTimer);

    protected override void Update()
    {
        _elapsedTime += Time.DeltaTime;
        if (_elapsedTime < 1f)
            return;
        _timeLeft--;
        _elapsedTime -= 1f;
        Show();
    }

    private void OnSetCombatTimer(int time)
    {
        _elapsedTime = 0f;
        _timeLeft = time;
        _texts = new string[Math.Max(time + 1, 1)];
        _texts[0] = Zero;
        for (var second = 1; second < _texts.Length; second++)
            _texts[second] = second.ToString("D2", CultureInfo.InvariantCulture);
        Show();
    }

    private void Show()
    {
        if (_textArea is not null)
            _textArea.Value = _timeLeft < 1 ? Zero : _texts[_timeLeft];
    }
}
