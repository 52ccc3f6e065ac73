using System.Globalization;
using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Indicators;

/// <summary>A countdown label: "mm:ss", "hh:mm:ss" from an hour on, "dd:hh:mm:ss" from a day on; hidden at zero.</summary>
public sealed class TimerViewModel : Behaviour
{
    private const long TicksPerSecond = 10000000;
    private const long TicksPerMinute = 600000000;
    private const long TicksPerHour = 36000000000;
    private const long TicksPerDay = 864000000000;

    [Designer]
    internal Text? Label;

    private long _lastSeconds = -1;

    /// <summary>Shows <paramref name="ticks"/> (100 ns each) left; zero or less hides the timer's object.</summary>
    public void SetTime(long ticks)
    {
        if (ticks <= 0)
        {
            // Forgotten, so a countdown started again shows even when it lands on the same second.
            _lastSeconds = -1;
            GameObject.SetActive(false);
            return;
        }

        // Whole seconds, not the seconds field: two times a minute apart share the field but not the text.
        var totalSeconds = ticks / TicksPerSecond;
        if (totalSeconds == _lastSeconds)
            return;
        _lastSeconds = totalSeconds;
        GameObject.SetActive(true);
        var label = Label ?? throw new InvalidOperationException($"TimerViewModel: '{Name}' has no label");
        label.GameObject.SetActive(true);
        label.Value = Format(ticks);
    }

    internal static string Format(long ticks)
    {
        var seconds = ticks / TicksPerSecond % 60;
        var minutes = ticks / TicksPerMinute % 60;
        var hours = ticks / TicksPerHour % 24;
        var days = ticks / TicksPerDay;
        var culture = CultureInfo.InvariantCulture;
        if (days > 0)
            return string.Format(culture, "{0:00}:{1:00}:{2:00}:{3:00}", days, hours, minutes, seconds);
        return hours > 0
            ? string.Format(culture, "{0:00}:{1:00}:{2:00}", hours, minutes, seconds)
            : string.Format(culture, "{0:00}:{1:00}", minutes, seconds);
    }
}
