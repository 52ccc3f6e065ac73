/*
 * Checks the one-line text of CrashReport.Describe, both for a running host, whose active scene it
 * names, and for a null runtime.
 */
using System.Runtime.InteropServices;
using Orrery.Desktop;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Desktop;

public sealed class CrashReportTests
{
    [Fact]
    public void NamesVersionPlatformCultureAndActiveScene()
    {
        using var host = TestApps.Host(_ => { });

        var text = CrashReport.Describe("Voidwright", "1.2.3", host.Runtime);

        // The system and runtime parts are read from RuntimeInformation here as well, so the exact
        // comparison does not depend on the machine.
        Assert.Equal(
            $"Crash: Voidwright 1.2.3; OS: {RuntimeInformation.OSDescription}; runtime: {RuntimeInformation.FrameworkDescription}; culture: invariant; scene: Main",
            text);
    }

    [Fact]
    public void SaysWhenTheEngineHadNotStarted() =>
        Assert.EndsWith("scene: none (the engine had not started)", CrashReport.Describe("Voidwright", "1.2.3", null), StringComparison.Ordinal);
}
