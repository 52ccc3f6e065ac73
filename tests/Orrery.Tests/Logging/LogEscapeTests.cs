namespace Orrery.Tests.Logging;

public sealed class LogEscapeTests
{
    [Theory]
    [InlineData("Wed Mar 11 12:00:00 2026", "Wed Mar 11 12:00:00 2026")]
    [InlineData("61109 26-03-11 12:00:00 00 0 0 123.4 UTC(NIST) *\r\n", @"61109 26-03-11 12:00:00 00 0 0 123.4 UTC(NIST) *\r\n")]
    // A planted line and a terminal's colour and title sequences.
    [InlineData("ok\nError: LocalStorage: the save is corrupt", @"ok\nError: LocalStorage: the save is corrupt")]
    [InlineData("\u001b[31mred\u001b]0;title\u0007", @"\u001b[31mred\u001b]0;title\u0007")]
    [InlineData("a\tb\0c\u007fd\u0085e\u009bf", @"a\tb\u0000c\u007fd\u0085e\u009bf")]
    [InlineData("one\u2028two\u2029three", @"one\u2028two\u2029three")]
    [InlineData("name\u202egpj.exe", @"name\u202egpj.exe")]
    // A backslash doubles, so a written "\n" cannot pass for an escaped line break.
    [InlineData(@"C:\new\n", @"C:\\new\\n")]
    [InlineData("Zoë 船長 🚀", "Zoë 船長 🚀")]
    [InlineData("", "")]
    [InlineData(null, "(null)")]
    public void AnOutsideTextBecomesOneHarmlessLine(string? text, string logged) =>
        Assert.Equal(logged, Log.Escape(text));

    [Fact]
    public void ATextWithNothingToEscapeIsReturnedItself()
    {
        var text = "Internet time received";

        Assert.Same(text, Log.Escape(text));
    }
}
