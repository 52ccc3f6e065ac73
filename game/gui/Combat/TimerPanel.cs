using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The battle's countdown in whole seconds, set by <see cref="EventType.SetCombatTimer"/> and shown from then: one step a
/// second, at least two digits, "00" from 0 on. It never stops by itself; without a time set it starts at -1.
/// </summary>
public sealed class TimerPanel : Behaviour
{
    [Designer]
    internal Text? _textArea;

    private float _elapsedTime;
    private int _timeLeft = -1;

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
        Show();
    }

    private void Show()
    {
        if (_textArea is not null)
            _textArea.Value = _timeLeft < 1 ? "00" : _timeLeft.ToString("D2", CultureInfo.InvariantCulture);
    }
}
