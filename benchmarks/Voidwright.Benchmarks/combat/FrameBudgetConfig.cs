using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Perfolizer.Mathematics.OutlierDetection;
using BenchmarkDotNet.Mathematics;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Voidwright.Benchmarks.Combat;

/// <summary>
/// One frame an iteration, so that the percentiles are those of single frames, not of averages over many: the mean,
/// the 99th percentile and the median as fractions of the 16.7 ms of a 60 Hz frame, the 99th percentile over the
/// median (a stall shows there), every frame kept, and the figures the benchmark's process writes through
/// <see cref="FrameFigures"/>.
/// </summary>
internal sealed class FrameBudgetConfig : ManualConfig
{
    public const string BytesPerFrame = "BytesPerFrame";
    public const string MainThreadBytesPerFrame = "MainThreadBytesPerFrame";
    public const string Ships = "Ships";
    public const string Bullets = "Bullets";
    public const string AiPassesPerStep = "AiPassesPerStep";
    public const string Contacts = "Contacts";

    private const double FrameNanoseconds = 1e9 / 60.0;

    public FrameBudgetConfig()
    {
        // The benchmark's own process finds the host's folder in its environment.
        var folder = Environment.GetEnvironmentVariable(FrameFigures.FolderVariable) ?? Directory.CreateTempSubdirectory("frame-figures").FullName;
        // Every frame counts: a stall is what the percentiles are there to show, not an outlier to drop.
        AddJob(Job.Default
            .WithLaunchCount(1).WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(100).WithIterationCount(1000)
            .WithOutlierMode(OutlierMode.DontRemove)
            .WithEnvironmentVariable(FrameFigures.FolderVariable, folder)
            .WithId("Frames"));
        AddColumn(
            new FrameTimeColumn("Mean/16.7ms", "Mean frame time as a fraction of a 60 Hz frame", static s => s.Mean / FrameNanoseconds),
            new FrameTimeColumn("Median/16.7ms", "Median frame time as a fraction of a 60 Hz frame", static s => s.Median / FrameNanoseconds),
            new FrameTimeColumn("P99/16.7ms", "99th percentile frame time as a fraction of a 60 Hz frame", static s => s.Percentiles.Percentile(99) / FrameNanoseconds),
            new FrameTimeColumn("P99/Median", "99th percentile frame time over the median", static s => s.Percentiles.Percentile(99) / s.Median),
            new FigureColumn(folder, BytesPerFrame, "Bytes/frame", "Bytes allocated a frame (process-wide, AI pass and the harness's own threads included), averaged over every frame stepped", "0"),
            new FigureColumn(folder, MainThreadBytesPerFrame, "Main bytes/frame", "Bytes the frame's own thread allocated a frame (the lockstep's AI pass included, the worker's not), averaged over every frame stepped", "0"),
            new FigureColumn(folder, Ships, "Ships", "Combat ships in the battle (mean over the frames)", "0.0"),
            new FigureColumn(folder, Bullets, "Bullets", "Bullets in flight (mean over the frames)", "0"),
            new FigureColumn(folder, AiPassesPerStep, "AI/step", "AI passes a physics step", "0.00"),
            new FigureColumn(folder, Contacts, "Contacts", "Contacts in the physics world, touching or not (mean over the frames)", "0"));
        AddColumn(StatisticColumn.P95);
    }

    /// <summary>Writes the case's figures for the host's columns, keyed by the benchmark and its parameters.</summary>
    public static void Write(string benchmark, int ships, IEnumerable<(string Name, double Value)> figures) =>
        FrameFigures.Write(benchmark, ships.ToString(CultureInfo.InvariantCulture), figures);

    private abstract class Column(string name, string legend) : IColumn
    {
        public string Id => GetType().Name + name;

        public string ColumnName => name;

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => legend;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public abstract string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }

    /// <summary>A figure drawn from the statistics of the frame times, in nanoseconds.</summary>
    private sealed class FrameTimeColumn(string name, string legend, Func<Statistics, double> figure) : Column(name, legend)
    {
        public override string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
            summary[benchmarkCase]?.ResultStatistics is { } statistics
                ? figure(statistics).ToString("0.00", CultureInfo.InvariantCulture)
                : "-";
    }

    private sealed class FigureColumn(string folder, string figure, string name, string legend, string format) : Column(name, legend)
    {
        public override string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var ships = benchmarkCase.Parameters[Ships];
            var parameters = Convert.ToString(ships, CultureInfo.InvariantCulture) ?? string.Empty;
            var value = FrameFigures.Read(folder, benchmarkCase.Descriptor.WorkloadMethod.Name, parameters, figure);
            return value?.ToString(format, CultureInfo.InvariantCulture) ?? "-";
        }
    }
}
