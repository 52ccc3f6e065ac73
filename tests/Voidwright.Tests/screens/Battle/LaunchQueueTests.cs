/*
 * Checks the timing rules behind ship launches and player lives without a scene: LaunchQueue is
 * driven by hand in 0.02 s frames, while SpawnRules and PlayerLivesHolder are called directly.
 */
using Voidwright.Screens.Battle;

namespace Voidwright.Tests.Screens.Battle;

public sealed class LaunchQueueTests
{
    [Fact]
    public void ThreeCaptainsComeOneASecondAndOneLostAtTwentyIsBackAfterItsWait()
    {
        var queue = new LaunchQueue();
        // Each wait counts from the launch before it, so three waits of one second end at frames
        // 50, 100 and 150.
        for (var i = 0; i < 3; i++)
            queue.Append(1f, i);
        var launches = new List<(int Index, int Frame)>();

        for (var frame = 1; frame <= 2000; frame++)
        {
            if (frame == 1000)
                queue.Insert(10f, 1); // lost at 20 s: a cruiser captain's second ship waits 10 s
            // A negative result means nothing launches this frame.
            if (queue.Update(0.02f) is var index and >= 0)
                launches.Add((index, frame));
        }

        // Summed 0.02 s frames land on a whole second one frame early or late.
        Assert.Equal([0, 1, 2, 1], launches.Select(l => l.Index));
        Assert.All(launches.Zip([50, 100, 150, 1500]), l => Assert.InRange(l.First.Frame, l.Second - 1, l.Second + 1));
    }

    /// <summary>
    /// The steps between waits grow by six seconds: 1 + 9 = 10, + 15 = 25, + 21 = 46.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 10f)]
    [InlineData(2, 25f)]
    [InlineData(3, 46f)]
    public void ASlowCruiserCaptainWaitsLongerAfterEachShip(int spent, float wait) =>
        Assert.Equal(wait, SpawnRules.CaptainCooldown(SpawnRules.SlowRecovery, spent, Voidwright.GameDatabase.Model.SizeClass.Cruiser));

    [Fact]
    public void PlayerLivesAskForMoreOnceUntilAnExtraLife()
    {
        var lives = new PlayerLivesHolder(1);
        var asked = 0;
        lives.OutOfLivesEvent += _ => asked++;
        lives.Use();

        lives.AskForMore();
        lives.AskForMore();
        var once = asked;
        // An extra life re-arms the request, so the third ask raises the event again even though a
        // life is left.
        lives.AddExtraLife();
        lives.AskForMore();

        Assert.Equal((1, 2, true), (once, asked, lives.Any));
    }
}
