/*
 * Checks how the resource loader finds, caches, releases and orders assets, using real files in a
 * temporary folder. xUnit makes a new instance of the class for each test, so the constructor
 * writes a fresh folder and Dispose removes it. A test writes its extra files first, then starts a
 * headless host over the folder and works through that host's loader. The host is disposed when
 * the test method ends, before the folder is deleted. The font test alone runs on the host's
 * default content.
 */
using System.Runtime.CompilerServices;
using Orrery.Assets;
using Orrery.Headless;
using Orrery.Logging;
using Orrery.Rendering;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Assets;

public sealed class ResourceLoaderTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("orrery-content-").FullName;

    public ResourceLoaderTests()
    {
        Write("Database/b.json", "{\"Id\": 2}");
        // Written after b, so the order LoadAll is expected to give is not the order of creation.
        Write("Database/a.json", "{\"Id\": 1}");
        Write("Database/Sub/c.txt", "three");
        Write("Database/readme.md", "not an asset type");
        // This file exists, so a null for 'Database/../secret' means the path was refused, not
        // that there was nothing to find.
        Write("secret.txt", "outside the folder asked for");
        Write("Sprites/dot.sprite.json", "{\"pivot\": [0, 1], \"pixelsPerUnit\": 10}");
        File.WriteAllBytes(Path.Combine(_content, "Sprites", "dot.png"), ImageCodec.EncodePng(2, 3, new byte[2 * 3 * 4]));
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void TextLoadsByPathWithoutExtensionAndIsCached()
    {
        using var host = Start();
        var loader = host.Runtime.Resources;

        var asset = loader.Load<TextAsset>("Database/a")!;

        Assert.Equal("{\"Id\": 1}", asset.Text);
        Assert.Same(asset, loader.Load<TextAsset>("Database/a"));
        // Unloading drops the cached object, so the next load of the same path must build another.
        loader.Unload(asset);
        Assert.NotSame(asset, loader.Load<TextAsset>("Database/a"));
    }

    [Fact]
    public void UnloadingUnusedAssetsKeepsThoseInUseAndReleasesTheRest()
    {
        using var host = Start();
        var loader = host.Runtime.Resources;
        var kept = loader.Load<TextAsset>("Database/a")!;
        var registered = host.Runtime.Resources.Load<TextAsset>("Database/b")!;
        // No file lies at this path: only the registration can answer a later load of it.
        loader.Register("Made/InCode", registered);
        // Only a weak reference comes back, so nothing in this method keeps the asset alive
        // through the collection below.
        var dropped = LoadWithoutKeeping(loader, "Database/Sub/c");

        loader.UnloadUnusedAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Using the two locals after the collection also keeps them reachable during it; without a
        // later use the runtime could treat them as garbage.
        Assert.Same(kept, loader.Load<TextAsset>("Database/a"));
        Assert.Same(registered, loader.Load<TextAsset>("Made/InCode"));
        Assert.False(dropped.TryGetTarget(out _));
        Assert.Equal("three", loader.Load<TextAsset>("Database/Sub/c")!.Text);
    }

    /// <summary>
    /// Inlined into the test, the loaded asset could linger in a stack slot or register of the
    /// caller, and the collection would not free it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<TextAsset> LoadWithoutKeeping(Orrery.Assets.IResourceLoader loader, string path) => new(loader.Load<TextAsset>(path)!);

    [Theory]
    [InlineData("database/A")]
    [InlineData("DATABASE/sub/C")]
    public void PathsMatchFilesIgnoringCase(string path)
    {
        using var host = Start();

        Assert.NotNull(host.Runtime.Resources.Load<TextAsset>(path));
    }

    [Theory]
    [InlineData("Database/missing")]
    [InlineData("Database/readme")]
    [InlineData("../secret")]
    [InlineData("Database/../secret")]
    [InlineData("/secret")]
    [InlineData("Database\\a")]
    [InlineData("")]
    public void MissingOrEscapingPathsGiveNullAndLogNothing(string path)
    {
        using var host = Start();

        // Some of these paths do have a file behind them: readme.md has an extension that does not
        // load, and 'Database\a' names a.json with the wrong separator.
        Assert.Null(host.Runtime.Resources.Load<TextAsset>(path));
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void LoadAllIsRecursiveInOrdinalPathOrder()
    {
        using var host = Start();

        var texts = host.Runtime.Resources.LoadAll<TextAsset>("Database").Select(t => t.Text);

        // Ordinal order puts the capital S before the small a, so 'Sub/c' comes ahead of 'a' and
        // 'b'.
        Assert.Equal(["three", "{\"Id\": 1}", "{\"Id\": 2}"], texts);
    }

    [Fact]
    public void ReadAllTextsGivesOnAWorkerWhatLoadAllReads()
    {
        // A second file of one name (the .json is the one a load reads) and a byte-order mark.
        Write("Database/a.txt", "the other a");
        // Written as raw bytes because the Write helper adds no byte-order mark.
        File.WriteAllBytes(Path.Combine(_content, "Database", "Sub", "bom.json"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        using var host = Start();
        var loader = host.Runtime.Resources;

        // The second array starts with an entry, so finding it empty later proves that the worker
        // assigned it.
        string[] read = [], missing = ["not read"];
        var worker = new Thread(() => (read, missing) = (loader.ReadAllTexts("Database"), loader.ReadAllTexts("Missing")));
        worker.Start();
        // The results may be read only after the join, when the worker has written both locals.
        worker.Join();

        Assert.Equal(loader.LoadAll<TextAsset>("Database").Select(t => t.Text), read);
        // Sub/bom and Sub/c come first, the former without its mark. The two files named a share
        // one path without extension, so that path appears twice, and both times it gives the text
        // of the .json.
        Assert.Equal(["{}", "three", "{\"Id\": 1}", "{\"Id\": 1}", "{\"Id\": 2}"], read);
        Assert.Empty(missing);
    }

    [Fact]
    public void ASpriteTakesItsSizeAndSidecarSettingsAndSharesItsTexture()
    {
        using var host = Start();
        var loader = host.Runtime.Resources;

        var sprite = loader.Load<Sprite>("Sprites/dot")!;

        Assert.Equal((2, 3), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new System.Numerics.Vector2(0f, 1f), sprite.Pivot);
        Assert.Equal(10f, sprite.PixelsPerUnit);
        // Two by three pixels at 10 per unit make 0.2 by 0.3 units. The pivot (0, 1) is the
        // origin, so the rectangle starts at x = -0 * 0.2 = 0 and y = -1 * 0.3 = -0.3.
        Assert.Equal(new Orrery.Mathematics.Rect(0f, -0.3f, 0.2f, 0.3f), sprite.LocalRect);
        Assert.Same(sprite.Texture, loader.Load<Texture2D>("Sprites/dot"));
    }

    // LoadAll reads its folder's files ahead in parallel: what it makes must be what loading each path makes.
    [Fact]
    public void LoadAllOfSpritesTakesEachSidecarOrTheDefaultsAndTheTexturesAlreadyLoaded()
    {
        File.WriteAllBytes(Path.Combine(_content, "Sprites", "plain.png"), ImageCodec.EncodePng(4, 1, new byte[4 * 1 * 4]));
        using var host = Start();
        var loader = host.Runtime.Resources;
        // Loaded ahead of the sprites, so LoadAll has to take this cached texture instead of
        // making a second one.
        var texture = loader.Load<Texture2D>("Sprites/plain")!;

        var sprites = loader.LoadAll<Sprite>("Sprites");

        Assert.Equal(["dot", "plain"], sprites.Select(s => s.Name));
        Assert.Equal((new System.Numerics.Vector2(0f, 1f), 10f), (sprites[0].Pivot, sprites[0].PixelsPerUnit));
        // No sidecar lies beside plain.png, so these are the defaults: a centred pivot and 100
        // pixels per unit.
        Assert.Equal((new System.Numerics.Vector2(0.5f), 100f), (sprites[1].Pivot, sprites[1].PixelsPerUnit));
        Assert.Same(texture, sprites[1].Texture);
        Assert.Same(sprites[0], loader.Load<Sprite>("Sprites/dot"));
        Assert.Same(sprites[0].Texture, loader.Load<Texture2D>("Sprites/dot"));
    }

    // The start reads big folders on workers ahead of their load: that load must make what one without the reads makes,
    // refuse what it refuses, and leave later loads of the folder as they were.
    [Fact]
    public void AFolderReadAheadMakesAndRefusesWhatALoadOnTheSpotDoes()
    {
        File.WriteAllBytes(Path.Combine(_content, "Sprites", "plain.png"), ImageCodec.EncodePng(4, 1, new byte[4 * 1 * 4]));
        Write("Sprites/broken.png", "not an image");
        List<string> made, refused;
        using (var onTheSpot = Start())
        {
            // Each host makes its own objects, so the sprites are compared across hosts by their
            // description.
            made = [.. onTheSpot.Runtime.Resources.LoadAll<Sprite>("Sprites").Select(Describe)];
            refused = Warnings(onTheSpot);
        }

        using var ahead = TestApps.Host(s => s.Root("Empty"), new HeadlessOptions { ContentRoot = _content }, app => app.ContentReadAhead.Add((typeof(Sprite), "Sprites")));
        var read = ahead.Runtime.Resources.LoadAll<Sprite>("Sprites");

        Assert.Equal(["dot", "plain"], read.Select(s => s.Name));
        Assert.Equal(made, read.Select(Describe));
        // Pinned to the exact text, because two empty lists would also pass the comparison that
        // follows.
        Assert.Equal(["ResourceLoader: 'Sprites/broken' is not a readable image"], refused);
        Assert.Equal(refused, Warnings(ahead));
        Assert.Equal(read, ahead.Runtime.Resources.LoadAll<Sprite>("Sprites"));
    }

    private static string Describe(Sprite sprite) => $"{sprite.Name} {sprite.Texture.Width}x{sprite.Texture.Height} {sprite.Pivot} {sprite.PixelsPerUnit}";

    private static List<string> Warnings(HeadlessHost host) => [.. host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text)];

    [Fact]
    public void AnAsynchronousLoadCompletesInALaterFrame()
    {
        using var host = Start();

        var loader = host.Runtime.Resources;

        var request = loader.LoadAsync<TextAsset>("Database/Sub/c");
        // Waiting until the read itself is over shows that the request is still open for want of a
        // frame, not because the worker is slow.
        Assert.True(SpinWait.SpinUntil(() => loader.PendingReads == 0, TimeSpan.FromSeconds(30)));
        Assert.False(request.IsDone);
        host.Step();

        Assert.True(request.IsDone);
        Assert.Equal("three", ((TextAsset)request.Asset!).Text);
    }

    [Fact]
    public void TheShippedFontMeasuresTextWithItsOwnMetrics()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));

        var font = host.Runtime.Resources.Load<Font>("Fonts/DejaVuSans")!;

        Assert.Equal(54f, font.MeasureWidth("Hello", 24));
        // Twice the size should give about twice the width: 54 * 1.9 = 102.6 is the bound, which
        // leaves five percent of slack.
        Assert.True(font.MeasureWidth("Hello", 48) > font.MeasureWidth("Hello", 24) * 1.9f);
        Assert.True(font.GetMetrics(24).LineHeight >= 24);
    }

    private HeadlessHost Start() => TestApps.Host(s => s.Root("Empty"), new HeadlessOptions { ContentRoot = _content });

    private void Write(string path, string text)
    {
        var full = Path.Combine(_content, path);
        // Creates missing parent folders and does nothing when they exist, so a test can write to
        // any depth.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}
