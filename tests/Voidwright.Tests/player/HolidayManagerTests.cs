/*
 * Moves a manual clock through the edges of the Christmas period and records what the holiday
 * manager reports at each moment. The manager is resolved once, before the clock moves, so it has
 * to consult the clock again on each read.
 */
using Voidwright.Player;
using Voidwright.Tests.Fakes;

namespace Voidwright.Tests.Player;

public sealed class HolidayManagerTests
{
    [Fact]
    public void ChristmasRunsFromTheTenthOfDecemberToTheFifteenthOfJanuaryOfTheLocalDate()
    {
        // Two hours east of UTC: the local date is a day ahead from 22:00 UTC on.
        var zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(2), "East", "East");
        var clock = new ManualClock(new DateTimeOffset(2025, 12, 9, 12, 0, 0, TimeSpan.Zero), zone);
        using var host = PlayerHost.Start(clock: clock);
        var holiday = host.Resolve<HolidayManager>();
        var seen = new List<(string, bool)>();
        void At(int month, int day, int hourUtc)
        {
            // January belongs to the following year, which keeps the moments in ascending order
            // across New Year. Advancing by the difference lands exactly on the target.
            var target = new DateTimeOffset(month == 1 ? 2026 : 2025, month, day, hourUtc, 0, 0, TimeSpan.Zero);
            clock.Advance(target - clock.GetUtcNow());
            seen.Add(($"{month}/{day} {hourUtc}h", holiday.IsCristmas));
        }

        At(12, 9, 12);
        At(12, 9, 23);
        At(12, 31, 12);
        At(1, 1, 12);
        At(1, 15, 12);
        At(1, 15, 23);
        At(1, 16, 12);

        // Labels are in UTC but results follow the local date: 23:00 on 9 December is 01:00 on the
        // 10th, already in the period, and 23:00 on 15 January is 01:00 on the 16th, already past
        // it.
        Assert.Equal(
            [("12/9 12h", false), ("12/9 23h", true), ("12/31 12h", true), ("1/1 12h", true), ("1/15 12h", true), ("1/15 23h", false), ("1/16 12h", false)],
            seen);
    }
}
