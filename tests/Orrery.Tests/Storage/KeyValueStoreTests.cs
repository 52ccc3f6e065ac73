/*
 * Checks that the key-value store keeps its settings in a file across hosts, holds to the types of
 * its values, and copes with a file it cannot read. Start opens a host on the test's own temporary
 * folder, so two hosts started one after the other stand for a restart of the program. The first
 * must be disposed before the second starts.
 */
using Orrery.Headless;
using Orrery.Logging;
using Orrery.Storage;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, as xUnit creates one instance per test, and removed by Dispose once
    /// the test's hosts are closed.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("orrery-kv-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ValuesSurviveARestartOfTheHost()
    {
        // No save is asked for, so the values must have reached the file by the time this block
        // disposes the host.
        using (var first = Start())
        {
            var store = first.Runtime.KeyValueStore;
            store.SetInt("music_volume", 7);
            store.SetFloat("ratio", 0.1f);
            store.SetString("language", "Deutsch");
            store.SetString("gone", "x");
            store.DeleteKey("gone");
        }

        using var second = Start();
        var restored = second.Runtime.KeyValueStore;
        Assert.Equal(7, restored.GetInt("music_volume"));
        // Compared without a tolerance: the stored form must give back exactly the same float.
        Assert.Equal(0.1f, restored.GetFloat("ratio"));
        Assert.Equal("Deutsch", restored.GetString("language"));
        Assert.False(restored.HasKey("gone"));
        // Also shows that saving leaves no helper file or set-aside copy behind.
        Assert.Equal(["settings.json"], Directory.GetFiles(_folder, "settings*").Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    public void FloatsThatJsonNumbersCannotHoldRoundTripBesideTheOtherSettings(float value)
    {
        using (var first = Start())
        {
            first.Runtime.KeyValueStore.SetFloat("odd", value);
            first.Runtime.KeyValueStore.SetInt("volume", 3);
        }

        using var second = Start();
        // Assert.Equal takes NaN as equal to NaN, unlike the == operator, so one check serves all
        // the cases.
        Assert.Equal(value, second.Runtime.KeyValueStore.GetFloat("odd"));
        Assert.Equal(3, second.Runtime.KeyValueStore.GetInt("volume"));
    }

    [Fact]
    public void AKeyReadAsAnotherTypeGivesTheDefault()
    {
        using var host = Start();
        var store = host.Runtime.KeyValueStore;

        store.SetInt("autosave", 1);

        Assert.Equal(1.5f, store.GetFloat("autosave", 1.5f));
        Assert.Equal("none", store.GetString("autosave", "none"));
        // The int is neither converted for the other getters nor lost through them: 1 comes back
        // and not the default 9.
        Assert.Equal(1, store.GetInt("autosave", 9));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": \"seven\"}}")]
    [InlineData("{\"a\": {\"type\": \"bool\", \"value\": true}}")]
    [InlineData("{\"a\": {\"type\": \"string\", \"value\": null}}")]
    public void ACorruptFileIsKeptAsideWithAWarningAndTheStoreStartsEmpty(string content)
    {
        var path = Path.Combine(_folder, KeyValueStore.FileName);
        // The file has to be in place before the host starts, so that the store meets it when it
        // first loads.
        File.WriteAllText(path, content);

        using var host = Start();

        Assert.False(host.Runtime.KeyValueStore.HasKey("a"));
        // The bad file is moved, not copied: its content is unchanged under the new name and the
        // old name is free again.
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        Assert.False(File.Exists(path));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("settings.json.bad", StringComparison.Ordinal));
    }

    private HeadlessHost Start() => TestApps.Host(s => s.Root("Empty"), new HeadlessOptions { UserDataPath = _folder });
}
