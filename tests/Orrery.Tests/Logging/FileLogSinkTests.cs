/*
 * Opens a log sink twice on the same temporary folder and checks that the second opening moves the
 * first run's file aside.
 */
using Orrery.Logging;

namespace Orrery.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("orrery-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ThePreviousRunsLogIsKeptBesideTheNewOne()
    {
        // Closed before the second sink opens, so its lines are on disk and the file is free to be
        // moved.
        using (var first = new FileLogSink(_folder))
        {
            first.Write(LogLevel.Message, "first run", null);
            first.Write(LogLevel.Error, "went wrong", null);
        }

        using (var second = new FileLogSink(_folder))
            second.Write(LogLevel.Warning, "second run", null);

        // Plain messages carry no prefix, while errors and warnings start with their level.
        Assert.Equal(["first run", "Error: went wrong"], File.ReadAllLines(Path.Combine(_folder, FileLogSink.PreviousFileName)));
        Assert.Equal(["Warning: second run"], File.ReadAllLines(Path.Combine(_folder, FileLogSink.FileName)));
    }
}
