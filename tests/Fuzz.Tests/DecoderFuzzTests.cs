namespace Voidwright.Tools.Fuzz.Tests;

/// <summary>
/// Every decoder takes a few thousand damaged inputs from a fixed seed without an exception it does not refuse with,
/// without a hang and without allocating past its limit. One class, so the decoders run one after another: the
/// content database's statistics are shared, and each run measures the allocations of its own thread.
/// </summary>
public sealed class DecoderFuzzTests : IClassFixture<DecoderFuzzTests.BuiltInContent>
{
    private readonly BuiltInContent _content;

    public DecoderFuzzTests(BuiltInContent content) => _content = content;

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("save-file", 3000)]
    [InlineData("binary-readers", 3000)]
    [InlineData("packed-mod", 2000)]
    [InlineData("content-json", 2500)]
    [InlineData("descriptor-forms", 3000)]
    [InlineData("layout", 3000)]
    [InlineData("layout-modifications", 3000)]
    [InlineData("images", 3000)]
    public void DecoderHoldsUnderDamagedInputs(string decoder, int inputs)
    {
        var target = DecoderTargets.Create(decoder, _content.Content);
        FuzzReport report;
        try
        {
            report = FuzzRunner.Run(target, inputs, seed: 17);
        }
        finally
        {
            (target as IDisposable)?.Dispose();
        }

        Assert.False(report.Failed, string.Join(Environment.NewLine, report.Lines()));
        Assert.Equal(inputs, report.Inputs);
        Assert.True(report.Rejected > 0 && report.Accepted > 0, "the inputs reach no further than the first check: " + report.Lines().First());
    }

    [Fact]
    public void UnknownDecoderIsRefusedWithTheKnownNames()
    {
        var error = Assert.Throws<ArgumentException>(() => DecoderTargets.Create("sounds", _content.Content));

        Assert.Contains(string.Join(", ", DecoderTargets.Names), error.Message, StringComparison.Ordinal);
    }

    public sealed class BuiltInContent
    {
        public Lazy<FuzzContent> Content { get; } = new(() => FuzzContent.Load(Path.Join(AppContext.BaseDirectory, "content")));
    }
}
