/*
 * Checks the ProcessStartInfo that UrlLauncher builds for a given platform. No process is started
 * and the platform is passed in, so the cases don't depend on the machine running them.
 */
using System.Runtime.InteropServices;
using Orrery.Desktop.Platform;

namespace Orrery.Tests.Desktop;

public sealed class UrlLauncherTests
{
    // Characters a shell would act on; they must reach the opener as data.
    private static readonly Uri Address = new("https://example.com/a;b?c=$(touch x)&d=`id`|tee");

    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("FREEBSD", "xdg-open")]
    [InlineData("OSX", "open")]
    public void TheOpenerGetsTheAddressAsItsOnlyArgumentWithoutAShell(string system, string opener)
    {
        var start = UrlLauncher.StartInfo(Address, OSPlatform.Create(system));

        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // As one ArgumentList entry the address reaches the opener unsplit. Arguments has to stay
        // empty, because Process.Start refuses both being filled.
        Assert.Equal([Address.AbsoluteUri], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    [Fact]
    public void WindowsHandsTheAddressToItsSchemeAssociation()
    {
        var start = UrlLauncher.StartInfo(Address, OSPlatform.Windows);

        Assert.Equal(Address.AbsoluteUri, start.FileName);
        // Without shell execution, Windows would look for an executable named like the address.
        Assert.True(start.UseShellExecute);
        Assert.Empty(start.ArgumentList);
        Assert.Empty(start.Arguments);
    }
}
