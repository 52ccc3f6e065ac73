using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Foundation.Signals;
using Voidwright.Tests.Combat.Simulation;
using Orrery.Composition.Abstractions;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>
/// An AI manager of its own over a combat world, driven by hand: the test counts the steps
/// (<see cref="AiManager.LateFixedTick"/>) and runs the passes, so that pacing shows step by step.
/// </summary>
internal sealed class ManualAi : IDisposable
{
    public ManualAi(bool lockstep = true, float fixedDeltaTime = 0.02f)
    {
        World = new CombatWorld();
        World.Host.Runtime.Time.FixedDeltaTime = fixedDeltaTime;
        var signal = new CeasefireSignal();
        Ceasefire = new CeasefireSignal.Trigger();
        ((ITrigger)Ceasefire).Connect(signal);
        var snapshot = new BattleSnapshot(World.Scene, World.Host.Runtime);
        Frame = new AiFrame(snapshot);
        Manager = new AiManager(signal, World.Host.Runtime.Time, new AiOptions { Lockstep = lockstep }, snapshot, Frame, World.Scene);
    }

    public CombatWorld World { get; }

    public CeasefireSignal.Trigger Ceasefire { get; }

    public AiFrame Frame { get; }

    public AiManager Manager { get; }

    /// <summary>Counts <paramref name="steps"/> physics steps, each with its frame.</summary>
    public void CountSteps(int steps)
    {
        for (var i = 0; i < steps; i++)
            Manager.LateFixedTick();
    }

    /// <summary>One frame of the world first, which fails the test if the passes logged an unexpected exception.</summary>
    public void Dispose()
    {
        try
        {
            Manager.Dispose();
            World.Step();
        }
        finally
        {
            World.Dispose();
        }
    }
}
