/*
 * Checks where the reported device name comes from: a headless host takes it from HeadlessOptions
 * and says "headless" when none is given, while a runtime created without a host falls back to
 * Environment.MachineName.
 */
using Orrery.Headless;
using Orrery.Platform;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Platform;

public sealed class SystemInfoTests
{
    [Fact]
    public void HeadlessHostReportsTheDeviceNameItWasGivenOnADesktop()
    {
        using var plain = TestApps.Host(_ => { });
        using var named = TestApps.Host(_ => { }, new HeadlessOptions { DeviceName = "bench-7" });

        Assert.Equal(("headless", DeviceType.Desktop), (plain.Runtime.SystemInfo.DeviceName, plain.Runtime.SystemInfo.DeviceType));
        Assert.Equal("bench-7", named.Runtime.SystemInfo.DeviceName);
    }

    [Fact]
    public void WithoutAHostTheDeviceNameIsTheMachineName()
    {
        var runtime = EngineRuntime.CreateHeadless();

        Assert.Equal(Environment.MachineName, runtime.SystemInfo.DeviceName);
    }
}
