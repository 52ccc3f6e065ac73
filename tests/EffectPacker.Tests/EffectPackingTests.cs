/*
 * Keeps the committed effect files and the packer in step in both directions: each packed effect
 * must equal its file byte for byte, and the folder must hold no file the packer does not make.
 * The last test shows that the writer refuses a faulty definition.
 */
namespace Voidwright.Tools.EffectPacker.Tests;

public sealed class EffectPackingTests
{
    /// <summary>
    /// The cases come from the packer itself, so a new effect is tested without being listed here.
    /// </summary>
    public static TheoryData<string> Files => [.. EffectCatalog.Pack().Select(p => p.File)];

    [Theory]
    [MemberData(nameof(Files))]
    public void ThePackerReproducesTheCommittedEffectByteForByte(string file)
    {
        var committed = Path.Combine(ToolCommandLine.RepositoryRoot("EffectPacker.Tests"), EffectCatalog.OutputFolder, file);
        var packed = EffectCatalog.Pack().Single(p => p.File == file).Bytes;

        Assert.True(File.Exists(committed), committed + " is missing: run tools/EffectPacker");
        Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(packed), file + " differs from what the packer makes: run tools/EffectPacker");
    }

    [Fact]
    public void EveryCommittedEffectIsOneThePackerMakes()
    {
        var folder = Path.Combine(ToolCommandLine.RepositoryRoot("EffectPacker.Tests"), EffectCatalog.OutputFolder);

        var committed = Directory.EnumerateFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);

        // Directory order is not guaranteed, so both sides are sorted by ordinal before they are
        // compared.
        Assert.Equal(EffectCatalog.Pack().Select(p => p.File).Order(StringComparer.Ordinal), committed);
    }

    [Fact]
    public void AParameterThatOverrunsItsBlockIsRefusedNamingIt()
    {
        // A matrix does not fit a block of size 2, even at its start.
        var effect = new EffectDefinition("Broken", [EffectParameter.Matrix("Transform")], [new UniformBlock("values", 2, [new BlockMember(0, 0)])], [], []);

        var error = Assert.Throws<ArgumentException>(() => EffectWriter.Write(effect, _ => string.Empty));

        Assert.Contains("'Transform'", error.Message, StringComparison.Ordinal);
    }
}
