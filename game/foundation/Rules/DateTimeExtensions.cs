namespace Voidwright.Common;

public static class DateTimeExtensions
{
    /// <summary>The one spring event ran from 10 to 22 April 2017; no other year has one.</summary>
    public static bool IsEaster(this DateTime date) =>
        date is { Year: 2017, Month: 4, Day: >= 10 and <= 22 };
}
