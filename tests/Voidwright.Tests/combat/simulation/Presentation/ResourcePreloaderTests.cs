/*
 * Runs ResourcePreloader against a recording pool and a fake template cache, and checks what it
 * asks for, what it pools and which sounds it decodes. Each test starts an empty host, builds
 * battle settings with three sound clips through Settings, then initializes a preloader inside the
 * runtime and reads the records. The first test covers the full run, the second a cache that lacks
 * one template.
 */
using Orrery;
using Orrery.Audio;
using Orrery.Headless;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Tests.Combat.Simulation.Fakes;
using BattleSettings = Voidwright.Combat.Settings;

namespace Voidwright.Tests.Combat.Simulation.Presentation;

public sealed class ResourcePreloaderTests
{
    /// <summary>
    /// The order counts: requests are compared as a sequence, and the pool counts are paired with
    /// these names by position.
    /// </summary>
    private static readonly string[] Effects =
        ["DamageText", "Flash", "FlashAdditive", "OrbAdditive", "Smoke", "SmokeAdditive", "Wave", "WaveThin", "Wreck"];

    [Fact]
    public void ThePreloaderFillsThePoolWithTheNineEffectsInOrderThenDecodesBothExplosions()
    {
        using var host = HeadlessHost.Start(_ => { });
        var cache = new FakeTemplateCache();
        var pool = new RecordingObjectPool();
        var (settings, explosion, small, alarm) = Settings(host);

        host.Runtime.Run(() => new GameObject("Preloader").AddComponent<ResourcePreloader>().Initialize(pool, cache, settings));

        var paths = Effects.Select(name => "Combat/Effects/" + name).ToArray();
        Assert.Equal(paths, cache.Requests);
        // Pairs by position: DamageText 5, the flashes, the orb and both smokes 10 each, the waves
        // and the wreck 5 each.
        Assert.Equal(paths.Zip([5, 10, 10, 10, 10, 10, 5, 5, 5], (path, count) => (path, count, true)), pool.Preloaded);
        // The alarm is the control: it sits in the same settings but stays unloaded, so only the
        // explosions were decoded by the preloader.
        Assert.Equal(
            (AudioDataLoadState.Loaded, AudioDataLoadState.Loaded, AudioDataLoadState.Unloaded),
            (explosion.LoadState, small.LoadState, alarm.LoadState));
    }

    [Fact]
    public void AMissingTemplateIsSkippedAndTheRestIsStillPreloaded()
    {
        using var host = HeadlessHost.Start(_ => { });
        var cache = new FakeTemplateCache("Combat/Effects/Smoke");
        var pool = new RecordingObjectPool();
        var settings = Settings(host).Settings;

        host.Runtime.Run(() => new GameObject("Preloader").AddComponent<ResourcePreloader>().Initialize(pool, cache, settings));

        // All nine are still requested; the missing one only drops out of the pool calls, leaving
        // 9 - 1 = 8.
        Assert.Equal(9, cache.Requests.Count);
        Assert.Equal(8, pool.Preloaded.Count);
        // The slash and the end match keep SmokeAdditive, which must still be preloaded, from
        // counting as Smoke.
        Assert.DoesNotContain(pool.Preloaded, entry => entry.Template.EndsWith("/Smoke", StringComparison.Ordinal));
    }

    private static (BattleSettings Settings, AudioClip Explosion, AudioClip Small, AudioClip Alarm) Settings(HeadlessHost host)
    {
        (BattleSettings, AudioClip, AudioClip, AudioClip) made = default;
        host.Runtime.Run(() =>
        {
            var clips = new[] { "ship_explosion", "small_ship_explosion", "alarm" }
                .Select(name => host.Runtime.Resources.Load<AudioClip>("Audio/Sounds/" + name)!)
                .ToArray();
            // Clips must start out unloaded, or finding the explosions loaded later would prove
            // nothing about the preloader.
            Assert.All(clips, clip => Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState));
            var settings = new GameObject("Settings").AddComponent<BattleSettings>();
            settings.ShipExplosionSound = clips[0];
            settings.SmallShipExplosionSound = clips[1];
            settings.AlarmSound = clips[2];
            made = (settings, clips[0], clips[1], clips[2]);
        });
        return made;
    }
}
