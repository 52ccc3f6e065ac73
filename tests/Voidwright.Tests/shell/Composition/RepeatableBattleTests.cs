using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Signals;
using Voidwright.Shell;
using Voidwright.Shell.States;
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
                        Digests.Add(Digest(world));
                    return machine.ActiveState == StateType.Intermission;
                },
                MaxFrames);
            Won = machine.ActiveState == StateType.Intermission;
            EndFrame = game.Host.Runtime.Time.FrameCount;
        }

        private void OnShipDestroyed(CombatShip ship) =>
            Kills.Add($"{_game!.Host.Runtime.Time.FrameCount} {ship.Type.Side} {ship.Specification?.Type.Id.Value}");

        /// <summary>The bits of every unit's position, rotation and velocity, in list order.</summary>
        private static ulong Digest(IScene world)
        {
            var hash = 14695981039346656037UL;
            lock (world.Units.LockObject)
            {
                foreach (var unit in world.Units.Items)
                {
                    var body = unit.Body;
                    foreach (var value in (ReadOnlySpan<float>)[body.Position.X, body.Position.Y, body.Rotation, body.Velocity.X, body.Velocity.Y])
                        hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
                }
            }

            return hash;
        }
    }
}
