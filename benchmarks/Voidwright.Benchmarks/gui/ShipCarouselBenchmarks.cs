using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.Headless;
using Voidwright.GameDatabase;
using Voidwright.Gui.Ships;

namespace Voidwright.Benchmarks.Gui;

/// <summary>
/// 600 frames of the ship carousel over 300 hulls, flicked one way or the other every 60 frames and steered back onto
/// a slot, against as many frames with the carousel at rest. The ratio is what steering and recycling the items add to
/// a frame; the bytes-per-frame column shows what a frame allocates once warm (none expected).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrameConfig))]
public class ShipCarouselBenchmark
{
    public const int Frames = 600;
    public const int Hulls = 300;
    private const int Period = 60;
    private const float FlickSpeed = 4000f;

    private DesktopBenchmarkHost _desktop = null!;
    private HeadlessHost _host = null!;
    private ShipSelectionWindow _window = null!;

    [GlobalSetup]
    public void Setup()
    {
        _desktop = new DesktopBenchmarkHost(nameof(ShipCarouselBenchmark), ShipSelectionTestScene.Register, ShipSelectionTestScene.Name);
        _host = _desktop.Host;
        _host.Step(60);
        _window = _host.FindAll<ShipSelectionWindow>().Single();
        var database = _host.Resolve<IDatabase>();
        var hulls = Enumerable.Range(0, Hulls).Select(i => database.ShipList[i % database.ShipList.Count]).ToList();
        _window._contentFiller!.Initialize(_window.Ships, hulls, []);
        _window._shipList!.RefreshContent();
        // Warm: every item view the flicks need exists before measuring.
        Flick();
        Flick();
    }

    [GlobalCleanup]
    public void Cleanup() => _desktop.Dispose();

    [Benchmark(Baseline = true)]
    public int Idle()
    {
        _host.Step(Frames);
        return Frames;
    }

    [Benchmark]
    public int Flick()
    {
        var list = _window._shipList!;
        for (var frame = 0; frame < Frames; frame++)
        {
            if (frame % Period == 0)
                list.Velocity = new Vector2((frame / Period) % 2 == 0 ? -FlickSpeed : FlickSpeed, 0f);
            _host.Step();
        }

        return Frames;
    }
}
