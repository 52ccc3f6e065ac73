/*
 * Runs eight lanes at once, each in a folder of its own, where a separate saving process is
 * started and killed again and again over the same files. RunProbeUntilKilled turns the output of
 * one process into a ProbeRun: the first line tells what it loaded, the later ones which versions
 * it saved. RunLane carries the newest version known to be saved from one start to the next, and
 * at the end loads the folder in the test process itself.
 */
using System.Diagnostics;
using Voidwright.SaveProbe;
using Voidwright.Session;
using Voidwright.Session.Storage;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Session.Storage;

/// <summary>A process that saves in a loop is killed at random moments; the save that is left must always load.</summary>
public sealed class SaveKillTests : IDisposable
{
    private const int Lanes = 8;
    private const int KillsPerLane = 25;

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public async Task KilledSaverAlwaysLeavesItsNewestSaveLoadable()
    {
        var lanes = Enumerable.Range(0, Lanes).Select(lane => RunLane(lane, Directory.CreateDirectory(_folder.File($"lane{lane}")).FullName));

        var kills = await Task.WhenAll(lanes);

        Assert.Equal(Lanes * KillsPerLane, kills.Sum());
    }

    private static async Task<int> RunLane(int lane, string folder)
    {
        // The seed fixes each lane's delays of 0 to 39 ms, but where a kill lands still depends on
        // the timing of the process.
        var random = new Random(1000 + lane);
        long newestSaved = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var run = await RunProbeUntilKilled(folder, TimeSpan.FromMilliseconds(random.Next(0, 40)));

            // A failed load is accepted only while no save is known. Once version 7 was reported,
            // say, the next start must load 7 or later.
            Assert.True(newestSaved == 0 || run.Loaded != LoadingResult.Failed, $"lane {lane}, start {kill}: nothing loaded");
            Assert.True(run.LoadedVersion >= newestSaved, $"lane {lane}, start {kill}: loaded {run.LoadedVersion}, but {newestSaved} was saved");
            // A save may finish just before the kill and never be reported; the next start then loads it.
            newestSaved = Math.Max(newestSaved, Math.Max(run.LoadedVersion, run.NewestSaved));
        }

        var final = new ProbeGame();
        Assert.Equal(LoadingResult.Ok, new LocalStorage(new SaveFolders(folder, folder)).Load(final));
        // The last killed process may have finished one save it did not report, so one version
        // above the newest known is accepted too.
        Assert.InRange(final.DataVersion, newestSaved, newestSaved + 1);
        return KillsPerLane;
    }

    private static async Task<ProbeRun> RunProbeUntilKilled(string folder, TimeSpan killAfter)
    {
        var start = new ProcessStartInfo(Path.Join(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Voidwright.SaveProbe.exe" : "Voidwright.SaveProbe"))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(folder);
        var lines = new List<string>();
        var loaded = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var savedOnce = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var process = new Process { StartInfo = start };
        // The handler runs off the test's own thread, so the list is locked, and a null line marks
        // the end of the output. Each save line after the first calls TrySetResult again, which
        // then does nothing, where SetResult would throw.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (lines)
                lines.Add(e.Data);
            if (e.Data.StartsWith("loaded ", StringComparison.Ordinal))
                loaded.TrySetResult(e.Data);
            else
                savedOnce.TrySetResult();
        };

        process.Start();
        process.BeginOutputReadLine();
        var first = await loaded.Task.WaitAsync(TimeSpan.FromSeconds(60));
        // Let the first save of the run finish, so that on a slow machine every lane still makes progress and the
        // kills fall among saves rather than all before the first one.
        await savedOnce.Task.WaitAsync(TimeSpan.FromSeconds(60));
        await Task.Delay(killAfter);
        process.Kill();
        // This also waits for the redirected output to end, so the lines written before the kill
        // are in the list when it is read below.
        await process.WaitForExitAsync();

        var parts = first.Split(' ');
        long newest;
        // Skips the "loaded" line, as long.Parse would throw on it; with no save lines the result
        // is 0.
        lock (lines)
            newest = lines.Skip(1).Select(long.Parse).DefaultIfEmpty(0).Max();
        return new ProbeRun(Enum.Parse<LoadingResult>(parts[1]), long.Parse(parts[2]), newest);
    }

    private sealed record ProbeRun(LoadingResult Loaded, long LoadedVersion, long NewestSaved);
}
