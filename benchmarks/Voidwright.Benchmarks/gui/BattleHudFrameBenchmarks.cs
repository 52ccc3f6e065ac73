using BenchmarkDotNet.Attributes;
using Voidwright.Combat.Showcase;
using Voidwright.Gui.Combat;

namespace Voidwright.Benchmarks.Gui;

/// <summary>
/// One frame of a crowded battle with the battle HUD over it: 30 ships a side, most of them off screen and so shown
/// by radar markers, the player's and an enemy's status panels, the player's action buttons showing their cooldowns,
/// the lives, the enemy count and the countdown. The baseline is the same battle, same seed and same warm-up, in a
/// host of its own without the HUD's canvases; the HUD writes nothing to the ships while no pointer touches it, so
/// both battles run alike. The ratio is what the HUD adds to a frame; the allocated column is the bytes of one frame.
/// </summary>
[MemoryDiagnoser]
public class BattleHudFrameBenchmarks
{
    private const int ShipsPerSide = 30;
    private const int WarmUpFrames = 600;
    private const int MinMarkers = 40;

    private DesktopBenchmarkHost _withHud = null!;
    private DesktopBenchmarkHost _without = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Armour a thousand times over keeps every ship in the fight for as long as the runs last.
        var lineUp = ShowcaseLineUp.Crowd(ShipsPerSide, armorMultiplier: 1000f, shieldMultiplier: 10f, lifetimeMultiplier: 1f, fireRate: 1f);
        _withHud = Start(nameof(BattleHudFrameBenchmarks), lineUp, BattleHudTestScene.Name);
        _without = Start(nameof(BattleHudFrameBenchmarks) + "Bare", lineUp, CombatShowcaseScene.Name);
        var markers = _withHud.Host.FindAll<Radar>().Count(r => r.GameObject.ActiveSelf);
        if (markers < MinMarkers)
            throw new InvalidOperationException($"BattleHudFrameBenchmarks: only {markers} ship markers open after the warm-up");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _withHud.Dispose();
        _without.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutHud() => _without.Host.Step();

    [Benchmark]
    public void FrameWithHud() => _withHud.Host.Step();

    private static DesktopBenchmarkHost Start(string name, ShowcaseLineUp lineUp, string scene)
    {
        var desktop = new DesktopBenchmarkHost(
            name,
            app =>
            {
                CombatShowcaseScene.Register(app, new StandInPilotsInstaller(), CombatShowcaseScene.DefaultSeed, lineUp);
                BattleHudTestScene.Register(app, lineUp);
            },
            scene);
        desktop.Host.Step(WarmUpFrames);
        return desktop;
    }
}
