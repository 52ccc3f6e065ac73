/*
 * Checks the actions a bullet can run, with recording fakes in place of the space object factory,
 * the sound player and the effect factory. For the after-effects, a row of SpaceObjects gives a
 * key and an expected text; Create turns the key into an action on the unit from Bullet(), and the
 * single factory call it records is compared with the text. The other tests invoke sound, spawn
 * and effect actions directly and read what the fakes kept. The numbers in Create and Bullet()
 * reappear in the expected texts, so they have to change together.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bullets.Actions;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.GameDatabase;

namespace Voidwright.Tests.Combat.Simulation.Bullets;

public sealed class BulletActionTests
{
    /// <summary>
    /// The text form of Color.Red in a recorded call. Bullet() gives its view that colour, so
    /// finding it in a call shows that the action read the view.
    /// </summary>
    private const string Red = "RGBA(1.000, 0.000, 0.000, 1.000)";

    /// <summary>
    /// The name matters: recorded calls print it, so "owner" in an expected text stands for this
    /// ship.
    /// </summary>
    private static readonly FakeShip Owner = new(side: UnitSide.Player, name: "owner");

    /// <summary>
    /// The numbers differ so that swapped arguments show. The cloud, for instance, is built with 3
    /// then 6 but must be recorded as 6 then 3, and the web's 3, 9, 6 must come out as 3, 6 and,
    /// after the damage, 9. The point &lt;4, 2&gt; is the bullet's position, and its velocity of
    /// (100, 0) reaches the cloud as &lt;1, 0&gt;. Gravitation is recorded with the bullet itself
    /// instead of an owner and a colour.
    /// </summary>
    public static TheoryData<string, string> SpaceObjects => new()
    {
        { "explosion", $"CreateExplosion <4, 2> 3 Heat 10 owner {Red} 0.5" },
        { "flash", $"CreateFlash <4, 2> 3 Heat 10 owner {Red} 0.5" },
        { "smoke", $"CreateSmokeExplosion <4, 2> 3 Heat 10 owner {Red} 0.5" },
        { "strong", $"CreateStrongExplosion <4, 2> 3 Heat 10 owner {Red} 0.5 0.5" },
        { "emp", $"CreateEmp <4, 2> 3 Heat 10 7 8 owner {Red}" },
        { "cloud", $"CreateCloud <4, 2> <1, 0> 6 3 Heat 10 owner {Red}" },
        { "web", $"CreateWeb <4, 2> 3 6 Heat 10 9 owner {Red}" },
        { "gravitation", "CreateGravitation bullet 3 6 5" },
    };

    [Theory]
    [MemberData(nameof(SpaceObjects))]
    public void EachAfterEffectAsksTheFactoryAtTheHitPointForTheOwnerInTheViewsColour(string kind, string expected)
    {
        var factory = new RecordingSpaceObjectFactory();
        var bullet = Bullet();

        var result = Create(kind, bullet, factory).Invoke();

        Assert.Equal(CollisionEffect.None, result);
        // Assert.Single fails unless there is exactly one call, then returns it, so this line
        // checks both the count and the text.
        Assert.Equal(expected, Assert.Single(factory.Calls));
    }

    [Fact]
    public void SoundIdsAreNonZeroAndUniqueAcrossAThousandActions()
    {
        var player = new RecordingSoundPlayer();
        var parent = Bullet();
        var time = new FakeTime { FixedTime = 1f };
        var random = new CombatRandom(1);
        for (var i = 0; i < 500; i++)
        {
            new PlaySoundAction(player, new AudioClipId("shot"), ConditionType.OnCollide).Invoke();
            // A fresh action is needed in each round, because with a recharge time of 0 one action
            // spawns only once. Each round thus plays two sounds, one per kind of action, and 500
            // rounds give 1000 ids.
            new SpawnBulletsAction(new RecordingBulletFactory(), 1, 0f, 0f, parent, player, new AudioClipId("spawn"), ConditionType.OnExpire, time, random)
                .Invoke();
        }

        var ids = player.Played.Select(p => p.Id).ToList();
        Assert.Equal(1000, ids.Count);
        Assert.DoesNotContain(SoundId.None, ids);
        Assert.Equal(1000, ids.Distinct().Count());
    }

    /// <summary>
    /// Both actions play the same clip, so stopping by clip name could not tell them apart; only
    /// the id kept from the action's own Invoke can. The looping clip must be stopped on disposal,
    /// while the one-shot is left to finish.
    /// </summary>
    [Theory]
    [InlineData("engine*", true)]
    [InlineData("shot", false)]
    public void DisposingStopsALoopingSoundByItsOwnIdOnly(string clip, bool stopped)
    {
        var player = new RecordingSoundPlayer();
        var action = new PlaySoundAction(player, new AudioClipId(clip), ConditionType.None);
        var other = new PlaySoundAction(player, new AudioClipId(clip), ConditionType.None);
        action.Invoke();
        other.Invoke();

        action.Dispose();

        Assert.Equal(stopped ? [player.Played[0].Id] : [], player.Stopped);
    }

    /// <summary>
    /// The first Invoke creates effect 0 and the second runs it again, which gives its two entries
    /// in Runs. Once effect 0 is disposed from outside, the third Invoke has to create effect 1.
    /// </summary>
    [Fact]
    public void AnEffectServesWhileItLivesIsMadeAgainWhenGoneAndPlaysOutByItselfAfterTheBullet()
    {
        var effects = new FakeEffectFactory();
        var bullet = Bullet();
        var action = new PlayEffectAction(bullet, effects, Effect(), Color.Red, 2f, 0.3f, ConditionType.OnCollide);

        action.Invoke();
        action.Invoke();
        effects.Created[0].Dispose();
        action.Invoke();
        action.Dispose();

        Assert.Equal(2, effects.Created.Count);
        Assert.All(effects.Created, effect => Assert.Same(bullet.Body, effect.Parent));
        Assert.Equal([(0.3f, Vector2.Zero, 0f), (0.3f, Vector2.Zero, 0f)], effects.Created[0].Runs);
        Assert.Equal((Color.Red, 2f), (effects.Created[1].Color, effects.Created[1].Size));
        // Disposing the action detaches the effect that is still alive, so it can play on without
        // the bullet's body. Effect 0 was already gone by then and must be left alone.
        Assert.Equal((false, true), (effects.Created[0].Detached, effects.Created[1].Detached));
    }

    private static VisualEffect Effect() => TestContent.Load("""{"ItemType":26,"Id":4,"Elements":[{"Image":"flash"}]}""").VisualEffectList[0];

    /// <summary>A bullet of the owner at (4, 2), red, weighing 0.5 and flying at (100, 0).</summary>
    private static FakeUnit Bullet()
    {
        // In the nested initializer the left Owner is a property of the unit's existing Type and
        // the right one is the static ship above.
        var bullet = new FakeUnit(UnitClass.EnergyBolt, name: "bullet") { Type = { Owner = Owner }, View = new FakeView { Color = Color.Red } };
        bullet.FakeBody.Position = new Vector2(4f, 2f);
        bullet.FakeBody.Weight = 0.5f;
        bullet.FakeBody.Velocity = new Vector2(100f, 0f);
        return bullet;
    }

    /// <summary>
    /// The theory calls Invoke itself, so the OnDetonate condition passed here triggers nothing. A
    /// key without a case throws, so a new row in SpaceObjects needs a matching arm.
    /// </summary>
    private static IAction Create(string kind, FakeUnit unit, ISpaceObjectFactory factory) => kind switch
    {
        "explosion" => new CreateExplosionAction(unit, factory, DamageType.Heat, 10f, 3f, ConditionType.OnDetonate),
        "flash" => new CreateFlashAction(unit, factory, DamageType.Heat, 10f, 3f, ConditionType.OnDetonate),
        "smoke" => new CreateSmokeExplosionAction(unit, factory, DamageType.Heat, 10f, 3f, ConditionType.OnDetonate),
        "strong" => new CreateStrongExplosionAction(unit, factory, DamageType.Heat, 10f, 3f, ConditionType.OnDetonate),
        "emp" => new CreateEmpAction(unit, factory, DamageType.Heat, 10f, 7f, 8f, 3f, ConditionType.OnDetonate),
        "cloud" => new CreateCloudAction(unit, factory, DamageType.Heat, 10f, 3f, 6f, ConditionType.OnDetonate),
        "web" => new CreatePlasmaWebAction(unit, factory, DamageType.Heat, 10f, 3f, 9f, 6f, ConditionType.OnDetonate),
        "gravitation" => new CreateGravitationAction(unit, factory, 3f, 5f, 6f, ConditionType.OnDetonate),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown after-effect"),
    };
}
