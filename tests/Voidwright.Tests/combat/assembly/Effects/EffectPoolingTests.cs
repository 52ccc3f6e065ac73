using System.Numerics;
using Orrery.Mathematics;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.GameDatabase;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Combat.Assembly.Effects;

/// <summary>
/// A warm battle's effects: every frame 50 effects by name, 10 damage numbers and 10 composites (a flash, a wave and a
/// shake) start, and as many end, on pooled objects.
/// </summary>
public sealed class EffectPoolingTests : IDisposable
{
    private static readonly string[] Names = ["Flash", "FlashAdditive", "Smoke", "OrbAdditive", "WaveThin"];

    private readonly EffectBench _bench = new();

    private readonly VisualEffect _record = TestContent.Load(
        """{"ItemType":26,"Id":9,"Elements":[{"Type":0,"Image":"flash_soft","Size":1,"Lifetime":0.5},{"Type":2,"Image":"wave_thin","Size":2,"Lifetime":0.5},{"Type":5,"Size":1,"Lifetime":0.25}]}""")
        .VisualEffectList[0];

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void WarmEffectsComeAndGoWithoutAllocating()
    {
        // Warm: more than a damage number's two seconds, so every pool and cache holds what the frames need.
        Frames(20);

        var measured = 0;
        var allocated = Allocations.Least(() =>
        {
            Frames(100);
            measured += 100;
        });

        Assert.Equal(0L, allocated);
        Assert.True(_bench.Pool.Released > measured * 60, "effects ended and went back to the pool");
    }

    private void Frames(int count)
    {
        var factory = _bench.Factory;
        for (var frame = 0; frame < count; frame++)
        {
            for (var i = 0; i < 50; i++)
                factory.CreateEffect(Names[i % Names.Length], null).Run(0.5f, Vector2.UnitX, 10f);
            for (var i = 0; i < 10; i++)
                factory.CreateDamageTextEffect(100f * i, Color.Red, Vector2.Zero, Vector2.UnitY, null);
            for (var i = 0; i < 10; i++)
                factory.CreateCompositeEffect(_record, null).Run(0f, Vector2.Zero, 0f);
            _bench.Step();
        }
    }
}
