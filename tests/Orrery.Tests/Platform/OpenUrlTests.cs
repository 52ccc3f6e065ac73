/*
 * Checks which addresses Application.OpenUrl passes on to the platform. Each case starts its own
 * headless host, opens one address, then compares the return value with the platform's list of
 * opened addresses and with the log, so an accepted or refused address has to show the same
 * outcome in all three places.
 */
using Orrery.Logging;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Platform;

public sealed class OpenUrlTests
{
    /// <summary>
    /// The platform records the normalised address, not the text passed in: in the second row the
    /// scheme and host turn lower case and the space becomes %20, while the first row comes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=7&ref=menu", "https://example.com/store?id=7&ref=menu")]
    [InlineData("HTTP://Example.com/ship list", "http://example.com/ship%20list")]
    public void HttpAndHttpsAddressesReachThePlatformAndTheHeadlessHostRecordsThem(string url, string recorded)
    {
        using var host = TestApps.Host(_ => { });

        var opened = host.Runtime.Application.OpenUrl(url);

        Assert.True(opened);
        Assert.Equal([recorded], host.Platform.OpenedUrls);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]          // a bare path reads as a file address
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/notes")]
    [InlineData("mailto:pilot@example.com")]
    [InlineData("steam://run/1")]
    [InlineData("example.com/store")]       // no scheme: relative
    [InlineData("http://")]                 // no host
    [InlineData("; xdg-open https://example.com")]
    [InlineData("")]
    public void AnythingElseIsRefusedWithALoggedErrorAndNeverReachesThePlatform(string url)
    {
        using var host = TestApps.Host(_ => { });

        var opened = host.Runtime.Application.OpenUrl(url);

        Assert.False(opened);
        Assert.Empty(host.Platform.OpenedUrls);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Text == $"Application: refused to open '{url}': only http and https addresses are opened");
    }
}
