using Voidwright.Combat.Simulation.Signals;
using Voidwright.Flow;
using Voidwright.Flow.States;
using Voidwright.Tests.Fixtures;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>
/// The app's composition in lockstep on a fixed engine clock plays a battle the same in every host: nothing in it may
/// draw on the wall clock, the process's hash seeds or thread timing.
/// </summary>
public sealed class RepeatableBattleTests
{
    private const int MaxFrames = 6000;
    private const int DigestEvery = 50;

    [Trait("Category", "Slow")]
    [Fact]
    public void TheFirstTutorialBattleRepeatsFrameForFrame()
    {
        var first = new Trace();
        first.PlayFirstBattle();
        var second = new Trace();
        second.PlayFirstBattle();

        Assert.True(first.Won, $"no result after {first.EndFrame} frames");
        Assert.NotEmpty(first.Kills);
        Assert.Equal(first.Kills, second.Kills);
        Assert.Equal(first.Digests, second.Digests);
        Assert.Equal(first.EndFrame, second.EndFrame);
    }

    /// <summary>One walk from the main menu into the first battle, flown as the playthrough flies it, until the hangar is back.</summary>
    private sealed class Trace
    {
        private Playthrough? _game;

        public List<string> Kills { get; } = [];

        public List<ulong> Digests { get; } = [];

        public int EndFrame { get; private set; }

        public bool Won { get; private set; }

        public void PlayFirstBattle()
        {
            using var game = _game = new Playthrough();
            // The signal holds its handlers weakly: this one is a method of the trace, which outlives the walk.
            game.Host.Resolve<ShipDestroyedSignal>().Event += OnShipDestroyed;
            game.Until("Canvas/MainMenu/Buttons/Continue", 120);
            game.Tap("Canvas/MainMenu/Buttons/Continue");
            game.Tap("SharedWindows/MessageBox/Buttons/Confirm");
            game.Tap("Canvas/TooltipPanel/Buttons/Ok");

            var machine = game.Host.Resolve<IStateMachine>();
            game.Fly(
                () =>
                {
                    if (game.Host.Runtime.Time.FrameCount % DigestEvery == 0 && game.World is { } world)
                        Digests.Add(UnitDigest.Of(world));
                    return machine.ActiveState == StateType.Intermission;
                },
                MaxFrames);
            Won = machine.ActiveState == StateType.Intermission;
            EndFrame = game.Host.Runtime.Time.FrameCount;
        }

        private void OnShipDestroyed(CombatShip ship) =>
            Kills.Add($"{_game!.Host.Runtime.Time.FrameCount} {ship.Type.Side} {ship.Specification?.Type.Id.Value}");
    }
}
