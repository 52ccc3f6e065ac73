using Voidwright.Shell;

namespace Voidwright.Player;

/// <summary>
/// Tells whether the Christmas period is on: 10 December to 15 January, by the network time (the device's clock until
/// an answer has arrived), so that moving the device clock does not open it. Main thread only.
/// </summary>
public sealed class HolidayManager
{
    private readonly InternetTimeService _timeService;

    public HolidayManager(InternetTimeService timeService)
    {
        ArgumentNullException.ThrowIfNull(timeService);
        _timeService = timeService;
    }

    public bool IsCristmas
    {
        get
        {
            var date = _timeService.DateTime;
            return (date.Month == 12 && date.Day >= 10) || (date.Month == 1 && date.Day <= 15);
        }
    }
}
