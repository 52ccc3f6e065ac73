/*
 * Pins how a daytime reply is parsed: by fixed position, with strict digits and ranges, into a UTC
 * time between 2000 and 2099. Accepted replies are checked for value and kind, refused ones only
 * for the false result.
 */
using System.Globalization;
using Voidwright.Shell.NetworkTime;

namespace Voidwright.Tests.Shell.NetworkTime;

public sealed class DaytimeReplyTests
{
    [Theory]
    [InlineData("26-12-18 01:15:00", "2026-12-18T01:15:00")]
    [InlineData("30-01-01 00:00:00", "2030-01-01T00:00:00")]   // a calendar's pivot would say 1930
    [InlineData("99-12-31 23:59:59", "2099-12-31T23:59:59")]
    [InlineData("00-01-01 00:00:00", "2000-01-01T00:00:00")]
    [InlineData("28-02-29 12:00:00", "2028-02-29T12:00:00")]
    public void TheTwoDigitYearIsThisCenturysAndTheTimeIsUtc(string date, string expected)
    {
        // The line feed, five digits and a space take indexes 0 to 6, so the 17 characters of the
        // date start at index 7 and end at 23.
        Assert.True(DaytimeReply.TryParse("\n61000 " + date + " 00 0 0 50.0 UTC(NIST) * \n", out var utc));

        // DateTime equality ignores Kind, and the parsed expectation has none set, so the kind
        // needs its own assertion.
        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), utc);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
    }

    [Theory]
    [InlineData("\n61000 26-12-18 01:15:00")]      // exactly 24 characters: enough
    [InlineData("xxxxxxx26-12-18 01:15:00")]       // only the place counts, not what comes before
    public void TheDateIsReadAtItsPlace(string reply) => Assert.True(DaytimeReply.TryParse(reply, out _));

    /// <summary>
    /// The first case has 23 characters, one short of the minimum. The others are long enough but
    /// break a separator, a digit or a calendar or clock range.
    /// </summary>
    [Theory]
    [InlineData("\n61000 26-12-18 01:15:0")]
    [InlineData("\n6100 26-12-18 01:15:00 50")]    // shifted by one
    [InlineData("\n61000 2-12-18 01:15:00 50 0")]
    [InlineData("\n61000 26-12-18T01:15:00 50")]
    [InlineData("\n61000 26-12-18 1:15:00  50")]
    [InlineData("\n61000 +6-12-18 01:15:00 50")]
    [InlineData("\n61000 26-00-18 01:15:00 50")]
    [InlineData("\n61000 26-12-32 01:15:00 50")]
    [InlineData("\n61000 26-04-31 01:15:00 50")]
    [InlineData("\n61000 26-12-18 01:60:00 50")]
    [InlineData("\n61000 26-12-18 01:15:60 50")]
    [InlineData("\n61000 ２６-12-18 01:15:00 50")]   // digits of another script
    [InlineData("")]
    public void AnythingElseIsRefused(string reply) => Assert.False(DaytimeReply.TryParse(reply, out _));
}
