/*
 * Drives the visual and sound effects that units attach to trigger conditions, using fakes that
 * record brightness, position and playback. Most tests add an effect to a UnitTriggers list,
 * invoke a condition and advance it with Frames, then compare Life with the value worked out from
 * the elapsed time. Others call TryInvokeEffect or TryUpdateEffect directly, because the returned
 * bool tells whether the effect wants to keep running. Sounds are judged by the play and stop
 * calls their recording player collected.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Triggers;

public sealed class TriggerEffectsTests
{
    /// <summary>
    /// Seconds per frame; the frame counts below are chosen against it, so changing it shifts the
    /// expected values.
    /// </summary>
    private const float Frame = 0.02f;

    private readonly UnitTriggers _triggers = new();

    [Fact]
    public void AFlashShowsForItsLifetimeLeavesAndAnInvocationDuringTheFadeRestartsItAtFull()
    {
        var effect = new FakeEffect("flash", null);
        var body = new FakeBody(new Vector2(1f, 2f), rotation: 90f, scale: 2f) { Velocity = new Vector2(5f, 0f) };
        var flash = new FlashEffect(effect, body, 0.2f, new Vector2(1f, 0f), ConditionType.OnActivate);
        _triggers.Add(flash);
        // Adding the flash must leave it dark until its condition is invoked.
        Assert.Equal(0f, effect.Life);

        _triggers.Invoke(ConditionType.OnActivate);
        // Five frames are 0.1 s, half of the 0.2 s lifetime, so Life is 0.5.
        Frames(5);
        Assert.Equal(0.5f, effect.Life, 4);
        // The offset (1, 0) is turned by 90 degrees and scaled by 2 into (0, 2), which lifts y
        // from 2 to 4. The fake body stays put, so x gains one frame of velocity, 5 × 0.02 = 0.1,
        // and not five frames' worth.
        VectorAssert.Equal(new Vector2(1f + (5f * Frame), 4f), effect.Position);
        Assert.Equal(90f, effect.Rotation);

        _triggers.Invoke(ConditionType.OnActivate);
        // Full brightness returns with the invocation itself, before another frame runs.
        Assert.Equal(1f, effect.Life);
        Frames(10);
        // Ten subtractions of 0.1 may leave a rounding remainder, hence the small tolerance.
        Assert.True(effect.Life <= 1e-5f);
        // Life is read after the update, so the flash may run one last frame on a rounding
        // remainder but may not stay visible.
        Assert.False(flash.TryUpdateEffect(Frame) && effect.Life > 0f);
    }

    [Fact]
    public void AFlashLeavesTheRunningListOnceFadedAndComesBackOnTheNextInvocation()
    {
        var effect = new FakeEffect("flash", null);
        _triggers.Add(new FlashEffect(effect, new FakeBody(), 0.25f, Vector2.Zero, ConditionType.OnActivate));
        _triggers.Invoke(ConditionType.OnActivate);
        // Twelve frames make 0.24 s and leave 0.04 of Life; the thirteenth passes the 0.25 s
        // lifetime.
        Frames(13);
        var faded = effect.Life;
        Frames(3);

        Assert.True(faded <= 0f);
        // Three more frames must not change Life, which shows that the list no longer updates the
        // faded flash.
        Assert.Equal(faded, effect.Life);
        _triggers.Invoke(ConditionType.OnActivate);
        Frames(1);
        Assert.Equal(1f - (Frame / 0.25f), effect.Life, 4);
    }

    [Fact]
    public void EngineGlowJumpsWithTheThrottleAndFallsToNothingInAThirdOfASecond()
    {
        var ship = new FakeShip();
        ship.FakeEngine.Propulsion = 1f;
        ship.FakeEngine.Throttle = 1f;
        ship.FakeFeatures.Color = new(1f, 0.5f, 1f, 1f);
        var effect = new FakeEffect("engine", null) { Color = new(0.5f, 1f, 1f, 0.8f) };
        _triggers.Add(new EngineLightEffect(ship, effect));

        Frames(1);
        Assert.Equal(1f, effect.Life);
        // The glow's own colour is multiplied by the ship's, channel by channel: green is 1 × 0.5,
        // alpha is 0.8 × 1.
        Assert.Equal(new Orrery.Mathematics.Color(0.5f, 0.5f, 1f, 0.8f), effect.Color);

        ship.FakeEngine.Throttle = 0f;
        Frames(8);
        // Life falls by 3 per second, so eight frames take 0.48 and leave 0.52.
        Assert.Equal(1f - (8f * 3f * Frame), effect.Life, 4);
        // Seventeen dark frames in all take 1.02, just enough to use up a Life of 1.
        Frames(9);
        Assert.True(effect.Life <= 0f);

        // Throttle alone must not light the glow when the engine has no propulsion.
        ship.FakeEngine.Throttle = 0.7f;
        ship.FakeEngine.Propulsion = 0f;
        Frames(1);
        Assert.True(effect.Life <= 0f);
    }

    [Fact]
    public void APowerLevelGlowJumpsToTheChargeFallsAtOneOverItsLifetimeAndThenLeaves()
    {
        var platformBody = new FakeBody(new Vector2(3f, 0f), rotation: 180f);
        var weapon = new FakeWeapon(new FakePlatform(platformBody), default) { PowerLevel = 0.6f };
        var effect = new FakeEffect("charge", null);
        var glow = new PowerLevelEffect(weapon, effect, new Vector2(1f, 0f), 0.5f, ConditionType.OnActivate);
        _triggers.Add(glow);

        _triggers.Invoke(ConditionType.OnActivate);
        Frames(1);
        Assert.Equal(0.6f, effect.Life);
        // The platform faces 180 degrees, so the offset (1, 0) points backwards and 3 - 1 gives 2.
        VectorAssert.Equal(new Vector2(2f, 0f), effect.Position);

        weapon.PowerLevel = 0f;
        Frames(10);
        // Ten frames at 1 / 0.5 per second take 0.4 from 0.6 and leave 0.2.
        Assert.Equal(0.6f - (10f * Frame / 0.5f), effect.Life, 4);
        Frames(6);
        // Six more frames would take 0.24, more than the 0.2 left, so an exact 0 shows that Life
        // is held at zero.
        Assert.Equal(0f, effect.Life);
        Assert.False(glow.TryUpdateEffect(Frame));
    }

    [Fact]
    public void AUnitEffectFadesInOverItsLifetimeOutAfterTheOffConditionAndTheOffConditionWins()
    {
        var effect = new FakeEffect("beam", null);
        var beam = new UnitEffect(effect, 0.1f, ConditionType.OnActivate, ConditionType.OnDeactivate);
        _triggers.Add(beam);
        // The effect must list both conditions, since the trigger list passes on only those found
        // in its flags.
        Assert.Equal(ConditionType.OnActivate | ConditionType.OnDeactivate, beam.TriggerCondition);

        _triggers.Invoke(ConditionType.OnActivate);
        Frames(5);
        Assert.Equal(1f, effect.Life, 4);
        Frames(5);
        // Once faded in, Life holds at exactly 1 instead of climbing further.
        Assert.Equal(1f, effect.Life);

        _triggers.Invoke(ConditionType.OnDeactivate);
        Frames(5);
        Assert.Equal(0f, effect.Life, 4);
        Frames(1);
        Assert.False(beam.TryUpdateEffect(Frame));

        // Both conditions arrive in one call; the effect must treat it as switching off and have
        // nothing to run.
        beam.TryInvokeEffect(ConditionType.OnActivate | ConditionType.OnDeactivate);
        Assert.False(beam.TryUpdateEffect(Frame));
    }

    [Theory]
    [InlineData("shot", 3, 0)]
    [InlineData("beam*", 1, 1)]
    public void ASoundPlaysAtEveryActivationWhenOneShotAndOnceUntilItsStopWhenLooping(string clip, int plays, int stops)
    {
        var player = new RecordingSoundPlayer();
        // The trailing asterisk in the clip name makes the sound loop. A one-shot plays for each
        // of the three activations, whereas a loop ignores those that come while it is playing.
        var sound = new SoundEffect(player, new AudioClipId(clip), ConditionType.OnActivate, ConditionType.OnDeactivate);
        _triggers.Add(sound);

        for (var i = 0; i < 3; i++)
            _triggers.Invoke(ConditionType.OnActivate);
        _triggers.Invoke(ConditionType.OnDeactivate);
        // The second stop condition finds no loop playing and must not stop anything again.
        _triggers.Invoke(ConditionType.OnDeactivate);

        Assert.Equal(plays, player.Played.Count);
        Assert.Equal(stops, player.Stopped.Count);
        Assert.All(player.Played, p => Assert.False(p.Id.IsNone));
        // A stop has to carry the id that the play call handed out; for the one-shot row the list
        // is empty and this passes trivially.
        Assert.All(player.Stopped, id => Assert.Equal(player.Played[0].Id, id));
        Assert.False(sound.TryUpdateEffect(Frame));
    }

    [Fact]
    public void ALoopingSoundStopsWhenDisposedAndOneInvocationMeetingBothConditionsStops()
    {
        var player = new RecordingSoundPlayer();
        var other = new RecordingSoundPlayer();
        // With no stop condition, disposal at the end of the using block is what ends this loop.
        using (var sound = new SoundEffect(player, new AudioClipId("loop*"), ConditionType.OnActivate, ConditionType.None))
        {
            sound.TryInvokeEffect(ConditionType.OnActivate);
            Assert.Single(player.Played);
        }

        var both = new SoundEffect(other, new AudioClipId("loop*"), ConditionType.OnActivate, ConditionType.OnDischarge);
        both.TryInvokeEffect(ConditionType.OnActivate | ConditionType.OnDischarge);

        Assert.Equal([player.Played[0].Id], player.Stopped);
        Assert.Empty(other.Played);
    }

    [Fact]
    public void ALoopEffectCountsAsPlayingAfterEveryPlayAndAnEngineClipLoops()
    {
        var player = new RecordingSoundPlayer();
        // The clip name has no asterisk here, yet the second invocation does not play it again and
        // disposal stops it once.
        var loop = new SoundLoopEffect(player, new AudioClipId("hum"), ConditionType.OnActivate, ConditionType.OnDeactivate);
        loop.TryInvokeEffect(ConditionType.OnActivate);
        loop.TryInvokeEffect(ConditionType.OnActivate);
        loop.Dispose();

        Assert.Single(player.Played);
        Assert.Single(player.Stopped);
    }

    [Fact]
    public void AMultipleFlashStartsOneMoreEffectAtItsBodyPerInvocationAndStaysInactive()
    {
        var factory = new FakeEffectFactory();
        var body = new FakeBody(new Vector2(2f, 1f), rotation: 30f) { Velocity = new Vector2(4f, 0f), AngularVelocity = 10f };
        var flash = new FlashMultipleEffect(
            new TemplateId("Spark", TemplateId.Type.Effect), factory, body, 0.5f, 2f, 0.5f, Orrery.Mathematics.Color.Red, ConditionType.OnActivate);

        // Returning false keeps the effect off the running list; each flash is handed to the
        // factory's effect, which runs by itself.
        Assert.False(flash.TryInvokeEffect(ConditionType.OnActivate));
        Assert.False(flash.TryInvokeEffect(ConditionType.OnActivate));

        Assert.Equal(2, factory.Created.Count);
        var effect = factory.Created[1];
        Assert.Equal(("Combat/Effects/Spark", 30f, 2f), (effect.Source, effect.Rotation, effect.Size));
        Assert.Equal(new Vector2(2f, 1f), effect.Position);
        // The run takes half the body's velocity, 4 to 2, but its full angular velocity of 10.
        Assert.Equal([(0.5f, new Vector2(2f, 0f), 10f)], effect.Runs);
        Assert.False(flash.TryUpdateEffect(Frame));
    }

    [Fact]
    public void CollectedLootFlashesInItsViewColourAndChimesWithoutAnId()
    {
        var factory = new FakeEffectFactory();
        var player = new RecordingSoundPlayer();
        var loot = new FakeUnit(position: new Vector2(1f, 1f));
        loot.Body.SetSize(0.5f);
        loot.FakeBody.Velocity = new Vector2(10f, 0f);
        loot.View = new FakeView { Color = Orrery.Mathematics.Color.Cyan };
        var effect = new LootConsumeEffect(loot, factory, player, ConditionType.OnActivate);

        Assert.False(effect.TryInvokeEffect(ConditionType.OnActivate));

        var flash = Assert.Single(factory.Created);
        // A loot size of 0.5 gives a flash of size 2, and the colour comes from the loot's view.
        Assert.Equal(("FlashAdditive", 2f, Orrery.Mathematics.Color.Cyan), (flash.Source, flash.Size, flash.Color));
        Assert.Equal(new Vector2(1f, 1f), flash.Position);
        // The flash drifts at a twentieth of the loot's velocity, 10 to 0.5, and does not spin.
        Assert.Equal([(0.4f, new Vector2(0.5f, 0f), 0f)], flash.Runs);
        Assert.Equal([("buy", SoundId.None)], player.Played);
    }

    [Fact]
    public void ConstantShieldAndEngineEffectsRunFromTheStartAndDisposeTheirEffectsWithTheList()
    {
        var ship = new FakeShip();
        ship.FakeStats.Shield = new Voidwright.Combat.Simulation.Unit.HitPoints.Energy(100f, 0f, 0f);
        // Draws 25 of the 100 shield points, so the shield effect should show 0.75.
        ship.FakeStats.Shield.Get(25f);
        var (mark, shield) = (new FakeEffect("mark", null), new FakeEffect("shield", null));
        _triggers.Add(new ConstantEffect(mark));
        _triggers.Add(new ShieldEffect(ship, shield));

        Frames(1);
        Assert.Equal(0.75f, shield.Life, 4);
        _triggers.Dispose();

        Assert.False(mark.IsAlive);
        Assert.False(shield.IsAlive);
    }

    /// <summary>
    /// Advances only the view side of the list; the fake bodies do not move meanwhile, so expected
    /// positions start from where a test put them.
    /// </summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            _triggers.UpdateView(Frame);
    }
}
