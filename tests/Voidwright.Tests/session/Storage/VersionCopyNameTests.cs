/*
 * Checks the path that VersionCopyName.For makes from a version: rows with up to four parts of
 * ASCII digits keep the version in the file name, and the other rows, the empty one included,
 * share savegame.other.
 */
using Voidwright.Session.Storage;

namespace Voidwright.Tests.Session.Storage;

public sealed class VersionCopyNameTests
{
    [Theory]
    [InlineData("2.6.0", "savegame.2.6.0")]
    [InlineData("10", "savegame.10")]
    [InlineData("1.2.3.4", "savegame.1.2.3.4")]
    [InlineData("", "savegame.other")]
    [InlineData("1.2.3.4.5", "savegame.other")]      // too many parts
    [InlineData("12345.0", "savegame.other")]        // too long a part
    [InlineData("2..6", "savegame.other")]
    [InlineData(".", "savegame.other")]
    [InlineData("2.6.1\n", "savegame.other")]        // a line end must not slip past the end anchor
    [InlineData("٢.٦", "savegame.other")]            // digits of another script
    [InlineData("../../../../etc/passwd", "savegame.other")]
    [InlineData("2.6/../../x", "savegame.other")]
    [InlineData("C:\\x", "savegame.other")]
    [InlineData("2.6.0 beta", "savegame.other")]
    public void VersionReachesTheNameOnlyWhenItIsDigitsAndDots(string version, string expected)
    {
        var folder = Path.Join(Path.GetTempPath(), "saves");

        var copy = VersionCopyName.For(Path.Join(folder, "savegame"), folder, version);

        // Comparing the whole path, not just the name, also catches a version such as
        // "../../../../etc/passwd" leading out of the folder.
        Assert.Equal(Path.Join(folder, expected), copy);
    }
}
