namespace Voidwright.Shell.NetworkTime;

/// <summary>
/// Reads the date of a daytime-protocol reply: the 17 characters from offset 7 (after a line break, a five-digit day
/// number and a blank) in the exact form "yy-MM-dd HH:mm:ss", in UTC.
/// </summary>
internal static class DaytimeReply
{
    private const int DateOffset = 7;
    private const string Pattern = "yy-MM-dd HH:mm:ss";

    /// <summary>
    /// False for a reply shorter than 24 characters or one whose date does not match the pattern character for
    /// character. The two-digit year is 2000 plus its value; a calendar's pivot year would send 2030 back to 1930.
    /// </summary>
    public static bool TryParse(string reply, out DateTime utc)
    {
        utc = default;
        if (reply.Length < DateOffset + Pattern.Length)
            return false;
        var date = reply.AsSpan(DateOffset, Pattern.Length);
        if (!MatchesPattern(date))
            return false;
        var year = 2000 + Number(date, 0);
        var month = Number(date, 3);
        var day = Number(date, 6);
        var hour = Number(date, 9);
        var minute = Number(date, 12);
        var second = Number(date, 15);
        if (month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
            return false;
        utc = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);
        return true;
    }

    private static bool MatchesPattern(ReadOnlySpan<char> date)
    {
        for (var i = 0; i < Pattern.Length; i++)
        {
            var matches = char.IsAsciiLetter(Pattern[i]) ? char.IsAsciiDigit(date[i]) : date[i] == Pattern[i];
            if (!matches)
                return false;
        }

        return true;
    }

    private static int Number(ReadOnlySpan<char> date, int index) => (date[index] - '0') * 10 + (date[index + 1] - '0');
}
